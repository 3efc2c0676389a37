namespace Jamboreo.Tools.Sounds;

/// <summary>A two-pole state-variable filter, stable however fast it is swept.</summary>
public struct Filter
{
    private double first, second, tunedTo, slope;

    public (double Low, double Band, double High) Step(double input, double hertz, double q = 0.75)
    {
        if (hertz != tunedTo)
        {
            tunedTo = hertz;
            slope = Math.Tan(Math.PI * Math.Min(hertz, 18000) / Dsp.Rate);
        }

        double band = (first + slope * (input - second)) / (1 + slope * (slope + 1 / q));
        double low = second + slope * band;
        first = 2 * band - first;
        second = 2 * low - second;
        return (low, band / q, input - band / q - low);
    }
}
