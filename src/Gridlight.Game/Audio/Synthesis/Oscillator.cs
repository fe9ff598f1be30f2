namespace BI.Audio;

/// <summary>
/// A sine by rotating a phasor one sample at a time: two multiplications and additions a sample
/// instead of a sine, in double precision so it neither drifts in pitch nor in level over a note.
/// </summary>
internal struct Oscillator
{
    private readonly double stepCos;
    private readonly double stepSin;
    private double re;
    private double im;

    public Oscillator(double frequency, int sampleRate)
    {
        var step = 2.0 * Math.PI * frequency / sampleRate;
        stepCos = Math.Cos(step);
        stepSin = Math.Sin(step);
        re = 1.0;
        im = 0.0;
    }

    /// <summary>The sine at the current sample, then one sample on.</summary>
    public float Next()
    {
        var value = im;
        var nextRe = (re * stepCos) - (im * stepSin);
        im = (re * stepSin) + (im * stepCos);
        re = nextRe;
        return (float)value;
    }
}
