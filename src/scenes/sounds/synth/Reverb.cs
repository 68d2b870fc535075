namespace Dreliorun.Scenes;

/// <summary>A small warm room for one channel: damped echoes side by side, then two stages that smear them.</summary>
/// <param name="spread">Extra samples of delay; two channels that differ in it sound wide.</param>
sealed class Reverb(int spread)
{
    const float Feedback = 0.76f;
    const float Brightness = 0.55f;

    static readonly int[] EchoLengths = [1103, 1237, 1361, 1499, 1583, 1709];

    readonly float[][] echoes = [.. EchoLengths.Select(length => new float[length + spread])];
    readonly float[][] smears = [new float[547 + spread], new float[331 + spread]];
    readonly float[] damped = new float[EchoLengths.Length];
    int clock;

    public float Next(float input)
    {
        var output = 0f;
        for (var i = 0; i < echoes.Length; i++)
        {
            ref var slot = ref echoes[i][clock % echoes[i].Length];
            output += slot / echoes.Length;
            damped[i] += (slot - damped[i]) * Brightness;
            slot = input + damped[i] * Feedback;
        }

        foreach (var smear in smears)
        {
            ref var slot = ref smear[clock % smear.Length];
            var delayed = slot;
            slot = output + delayed * 0.5f;
            output = delayed - slot * 0.5f;
        }

        clock++;
        return output;
    }
}
