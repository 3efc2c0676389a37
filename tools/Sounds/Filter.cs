namespace Jamboreo.Tools.Sounds;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency is swept.</summary>
public sealed class Filter
{
    /// <summary>Samples between changes of a swept setting: too few to hear as steps.</summary>
    public const int ControlStep = 16;

    readonly Pass pass;
    readonly double damping;
    double slope;
    double bandState;
    double lowState;
    double norm;

    public Filter(Pass pass, double hertz, double q = 0.707)
    {
        this.pass = pass;
        damping = 1 / q;
        Tune(hertz);
    }

    public enum Pass
    {
        Low,
        Band,
        High,
    }

    public static void Apply(Wave wave, Pass pass, double hertz) => Apply(wave, pass, new Sweep([hertz], false), 0.707);

    public static void Apply(Wave wave, Pass pass, Sweep hertz, double q)
    {
        for (int channel = 0; channel < 2; channel++)
        {
            var filter = new Filter(pass, hertz.At(0), q);
            var samples = wave.Channel(channel);
            for (int i = 0; i < samples.Length; i++)
            {
                if (i % ControlStep == 0)
                {
                    filter.Tune(hertz.At((double)i / samples.Length));
                }

                samples[i] = (float)filter.Next(samples[i]);
            }
        }
    }

    public void Tune(double hertz)
    {
        slope = Math.Tan(Math.PI * Math.Min(hertz, 20000) / Wave.Rate);
        norm = 1 / (1 + slope * (slope + damping));
    }

    public double Next(double input)
    {
        // The tiny offset keeps the state out of the slow denormal range during silence.
        double band = norm * (bandState + slope * (input + 1e-20 - lowState));
        double low = lowState + slope * band;
        bandState = 2 * band - bandState;
        lowState = 2 * low - lowState;
        return pass switch
        {
            Pass.Low => low,
            Pass.Band => damping * band,
            _ => input - damping * band - low,
        };
    }
}
