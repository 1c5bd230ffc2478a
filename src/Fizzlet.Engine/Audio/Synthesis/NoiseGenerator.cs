namespace Fizzlet.Engine.Audio.Synthesis;

/// <summary>Seeded noise, the same for the same seed on every machine.</summary>
public sealed class NoiseGenerator(NoiseColor color, uint seed = 1)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;
    float b0, b1, b2, b3, b4, b5, b6, brown;

    public float Next()
    {
        var white = White();
        switch (color)
        {
            case NoiseColor.Pink:
                // Paul Kellet's filter: a sum of one-pole lows that falls by 3 dB an octave.
                b0 = 0.99886f * b0 + white * 0.0555179f;
                b1 = 0.99332f * b1 + white * 0.0750759f;
                b2 = 0.96900f * b2 + white * 0.1538520f;
                b3 = 0.86650f * b3 + white * 0.3104856f;
                b4 = 0.55000f * b4 + white * 0.5329522f;
                b5 = -0.7616f * b5 - white * 0.0168980f;
                var pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362f;
                b6 = white * 0.115926f;
                return pink * 0.11f;
            case NoiseColor.Brown:
                brown = (brown + 0.02f * white) / 1.02f;
                return brown * 3.5f;
            default:
                return white;
        }
    }

    float White()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
