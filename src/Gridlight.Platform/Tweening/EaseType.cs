namespace Gridlight.Platform.Tweening;

/// <summary>The curves a tween can follow; <see cref="Ease"/> holds their functions.</summary>
public enum EaseType
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    Flash,
    InFlash,
    OutFlash,
}
