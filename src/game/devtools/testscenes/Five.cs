using System.Globalization;

namespace Dreliorun;

/// <summary>
/// Trains a 3-2-1 network on eight cases of three inputs, ten cycles a frame, and plots the squared error of the last case
/// every tenth cycle.
/// </summary>
public sealed class Five : Component
{
    public const int Cycles = 20000;
    public const int CyclesPerPoint = 10;
    public const float Rate = 0.1f;

    public List<TrainingCase> cases = [];

    /// <summary>Shows the last error, the cycle and the weights.</summary>
    public UiText t = null!;

    /// <summary>Plots the error.</summary>
    public LineRenderer lr = null!;

    [NotCopied]
    public NeuroNet? net;

    /// <summary>The plotted errors, one per ten cycles.</summary>
    public readonly List<float> results = [];

    public bool IsTrained { get; private set; }

    public void SetCases() => cases =
    [
        new([0, 0, 0], [0]), new([0, 0, 1], [1]), new([0, 1, 0], [0]), new([0, 1, 1], [0]),
        new([1, 0, 0], [1]), new([1, 0, 1], [1]), new([1, 1, 0], [0]), new([1, 1, 1], [1]),
    ];

    public static NeuroNet CreateNeuroNet(int s, int a, int r) => NeuroNet.Create(s, a, r);

    protected override void OnStart()
    {
        SetCases();
        net = CreateNeuroNet(3, 2, 1);
        foreach (var link in net.links[0])
            link.WEIGHT = Random.Value;
        net.SetInputKnots([1, 1, 0]);
        Run(CalcProcess(net, 1000));
    }

    public IEnumerator<Wait> CalcProcess(NeuroNet network, int cycles)
    {
        network.learning_rate = Rate;
        cycles = Cycles;
        for (var i = 0; i < cycles; i++)
        {
            var last = 0f;
            foreach (var example in cases)
                last = network.Train(example.inputs, example.expected)[0];
            if (i % CyclesPerPoint != 0)
                continue;
            results.Add(last);
            lr.Points.Add(new(results.Count * 0.02f - 0.02f, last * 10, 0));
            t.Text = string.Create(CultureInfo.InvariantCulture, $"{last:0.000000}\nCycle {i}\n{network.LogWeights()}");
            yield return Wait.Frame;
        }
        IsTrained = true;
    }
}
