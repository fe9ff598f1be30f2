using System.Collections;
using System.Numerics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace Helper.UI;

/// <summary>A short shake of the object around where it stands, driven by Perlin noise.</summary>
public sealed class TransformShake : Component
{
    private Routine? mShake;

    /// <summary>Seconds of game time a shake lasts.</summary>
    public float duration { get; set; } = 0.05f;

    public float frequency { get; set; } = 8f;

    /// <summary>The largest offset from the start position along each axis.</summary>
    public float amplitude { get; set; } = 0.15f;

    public Transform mTransform => transform;

    /// <summary>Where the object stood when the shake began, and is put back to.</summary>
    public Vector3 startPosition { get; private set; }

    public bool isShaking { get; private set; }

    /// <summary>The offset of the shake at game time <paramref name="time"/>.</summary>
    public static Vector3 Offset(double time, float frequency, float amplitude)
    {
        var f = (float)(frequency * time);
        return new Vector3(
            2f * amplitude * (PerlinNoise.Sample(f, f) - 0.5f),
            2f * amplitude * (PerlinNoise.Sample(f + 0.5f, f + 0.5f) - 0.5f),
            0f);
    }

    /// <summary>Starts a shake; a running one is stopped first, with the object put back where it stood.</summary>
    public void Shake()
    {
        ResetShake();
        mShake = StartRoutine(Shaking());
    }

    protected override void OnDisable() => ResetShake();

    private void ResetShake()
    {
        if (!isShaking)
        {
            return;
        }

        if (mShake is not null)
        {
            StopRoutine(mShake);
            mShake = null;
        }

        transform.localPosition = startPosition;
        isShaking = false;
    }

    private IEnumerator Shaking()
    {
        var clock = engine.clock;
        var start = clock.time;
        startPosition = transform.localPosition;
        isShaking = true;
        while (clock.time - start < duration)
        {
            transform.localPosition = startPosition + Offset(clock.time, frequency, amplitude);
            yield return null;
        }

        transform.localPosition = startPosition;
        isShaking = false;
        mShake = null;
    }
}
