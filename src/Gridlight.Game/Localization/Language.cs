namespace BI.Localization;

/// <summary>The languages a localisation sheet can hold a column for; a header cell names its column by one of these names.</summary>
public enum Language
{
    English = 0,
    Arabic = 1,
    Chinese = 2,
    Danish = 3,
    Dutch = 4,
    Finnish = 5,
    French = 6,
    German = 7,
    Hindi = 8,
    Indonesian = 9,
    Italian = 10,
    Japanese = 11,
    Korean = 12,
    Polish = 13,
    PortugueseBR = 14,
    PortuguesePT = 15,
    Russian = 16,
    Spanish = 17,
    Thai = 18,
    Turkish = 19,
    Vietnamese = 20,
}
