using SDL;
using static SDL.SDL3;

namespace Jamboreo.Desktop;

/// <summary>The machine's own accelerometer. Most have none, and the engine's reading then stays at rest.</summary>
static unsafe class Accelerometer
{
    /// <summary>It stays open until SDL shuts down.</summary>
    public static void Open()
    {
        using SDLArray<SDL_SensorID>? sensors = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_SENSOR) ? SDL_GetSensors() : null;
        for (int i = 0; i < sensors?.Count; i++)
        {
            if (SDL_GetSensorTypeForID(sensors[i]) == SDL_SensorType.SDL_SENSOR_ACCEL && SDL_OpenSensor(sensors[i]) != null)
            {
                return;
            }
        }
    }

    /// <summary>SDL reports the force that holds the machine up, in m/s²; the engine wants the pull of gravity, in gravities.</summary>
    public static void Handle(in SDL_SensorEvent reading) =>
        Input.Acceleration = new Vector3(reading.data[0], reading.data[1], reading.data[2]) / -SDL_STANDARD_GRAVITY;
}
