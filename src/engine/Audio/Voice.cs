namespace Jamboreo.Engine;

/// <summary>The mixer's half of a <see cref="Sound"/>. The game's thread only leaves requests here, so it never waits for a decoder.</summary>
sealed class Voice(SoundFile file, ISampleSource source)
{
    /// <summary>The most the gain moves in one frame of sound: full scale in 6 ms, so that nothing clicks.</summary>
    const float GainSlew = 1 / 256f;
    const long NoSeek = -1;

    readonly float[] block = new float[1024];
    readonly double step = (double)file.SampleRate / Mixer.SampleRate;
    int blockLength;
    int blockNext;
    Vector2 previous;
    Vector2 current;
    double phase = 2;
    float? gain;
    long seekRequest = NoSeek;

    public volatile float Gain;
    public volatile bool Paused;
    public volatile bool Stopped;

    public string Path => file.Path;

    public void Seek(float seconds) => Interlocked.Exchange(ref seekRequest, (long)((double)seconds * file.SampleRate));

    /// <summary>Adds this voice to the mix; false once it has nothing more to play.</summary>
    public bool AddTo(Span<Vector2> mix)
    {
        var stopped = Stopped;
        var silenced = stopped || Paused;
        var target = silenced ? 0 : Gain;
        if (Interlocked.Exchange(ref seekRequest, NoSeek) is not NoSeek and var frame)
        {
            source.Seek(frame);
            blockLength = blockNext = 0;
            phase = 2;
        }

        var level = gain ?? target;
        foreach (ref var output in mix)
        {
            if (silenced && level == 0)
            {
                gain = 0;
                return !stopped;
            }

            for (; phase >= 1; phase--)
            {
                if (!Advance())
                {
                    return false;
                }
            }

            level = Math.Clamp(target, level - GainSlew, level + GainSlew);
            output += Vector2.Lerp(previous, current, (float)phase) * level;
            phase += step;
        }

        gain = level;
        return true;
    }

    bool Advance()
    {
        if (blockNext >= blockLength)
        {
            blockNext = 0;
            blockLength = source.Read(block);
            if (blockLength == 0 && file.Loops)
            {
                source.Seek(0);
                blockLength = source.Read(block);
            }

            if (blockLength == 0)
            {
                return false;
            }
        }

        previous = current;
        current = new Vector2(block[blockNext], block[blockNext + file.Channels - 1]);
        blockNext += file.Channels;
        return true;
    }
}
