namespace Jamboreo.Party;

public sealed class ZorPIDController
{
    public float pGain = 0.05f;
    public float iGain = 0.9f;
    public float dGain = 0.0001f;
    public float input;
    public float target;
    public float output;

    float integral;
    float lastError;

    /// <summary>Does nothing while the game is paused, when there is no frame time to divide by.</summary>
    public void Tick()
    {
        if (Time.Delta == 0)
        {
            return;
        }

        float error = target - input;
        integral += error * Time.Delta;
        output = pGain * error + iGain * integral + dGain * (error - lastError) / Time.Delta;
        lastError = error;
    }

    public void Reset() => integral = lastError = 0;
}
