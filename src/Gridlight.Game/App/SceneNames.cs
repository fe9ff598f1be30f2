/*
 * Holds the keys that tie a scene's registered builder to the calls that load it, so both sides
 * must use the same constant.
 */
namespace Gridlight.App;

public static class SceneNames
{
    public const string LOADER = "Loader";
    public const string CONSENT_SCREEN = "Consent Screen Scene";
    public const string MAIN_CONTEXT = "MainContext";
    public const string GAMEPLAY = "Gameplay";
    public const string GAMEPLAY_UI = "GameplayUI";
    public const string MAP_EDITOR = "MapEditor";
    public const string MAP_EDITOR_PLAY = "MapEditorPlay";
    public const string SDK_DIAGNOSTICS = "SdkDiagnostics";
}
