using System.Globalization;
using System.Text;

namespace Dreliorun;

/// <summary>One neuron: its value, the links that feed it and the last link made from it.</summary>
public sealed class NeuronKnot
{
    public int ID;
    public List<NeuronLink> IN = [];
    public NeuronLink? OUT;
    public float VALUE;

    /// <summary>Its error term from the last correction.</summary>
    public float lastWeightDelta;
}

public sealed class NeuronLink
{
    public float WEIGHT;
    public NeuronKnot FROM = null!;
    public NeuronKnot TO = null!;
}

public sealed record TrainingCase(List<float> inputs, List<float> expected);

/// <summary>
/// A small feed-forward network of sigmoid neurons that learns by back-propagation. Layer 0 takes the inputs; link layer i
/// joins knot layer i to knot layer i + 1. Each pass sums a neuron's inputs from zero, so a case gives the same answer
/// whatever was computed before it.
/// </summary>
public sealed class NeuroNet
{
    public List<List<NeuronKnot>> knots = [];
    public List<List<NeuronLink>> links = [];
    public float learning_rate = 1;

    public static float Sigmoid(float x) => 1 / (1 + MathF.Exp(-x));

    public static float Derivative(float x)
    {
        var s = Sigmoid(x);
        return s * (1 - s);
    }

    public static float Derivative2(float s) => (1 - s) * s;

    public static float MSE(float actual, float predict) => (actual - predict) * (actual - predict);

    public void SetInputKnots(IReadOnlyList<float> values)
    {
        for (var i = 0; i < knots[0].Count; i++)
            knots[0][i].VALUE = values[i];
    }

    public void SetLinkWeights(int linkLayer, IReadOnlyList<float> weights)
    {
        for (var k = 0; k < links[linkLayer].Count; k++)
            links[linkLayer][k].WEIGHT = weights[k];
    }

    public List<float> Calculate()
    {
        for (var i = 0; i < links.Count; i++)
        {
            var sums = new float[knots[i + 1].Count];
            foreach (var link in links[i])
                sums[link.TO.ID] += link.FROM.VALUE * link.WEIGHT;
            foreach (var knot in knots[i + 1])
                knot.VALUE = Sigmoid(sums[knot.ID]);
        }
        return [.. knots[^1].Select(static knot => knot.VALUE)];
    }

    /// <summary>One case: the squared error of each output before the correction, which then follows.</summary>
    public List<float> Train(IReadOnlyList<float> inputs, IReadOnlyList<float> expected)
    {
        SetInputKnots(inputs);
        var actual = Calculate();
        var errors = actual.Select((value, i) => MSE(value, expected[i])).ToList();
        Correction(actual, expected);
        return errors;
    }

    public void Correction(IReadOnlyList<float> actual, IReadOnlyList<float> expected)
    {
        if (knots.Count < 2)
            return;
        foreach (var knot in knots[^1])
        {
            var a = actual[knot.ID];
            Adjust(knot, (a - expected[knot.ID]) * a * (1 - a));
        }
        for (var layer = knots.Count - 2; layer >= 1; layer--)
        {
            foreach (var knot in knots[layer])
            {
                var next = knot.OUT!;
                Adjust(knot, next.WEIGHT * next.TO.lastWeightDelta * knot.VALUE * (1 - knot.VALUE));
            }
        }
    }

    void Adjust(NeuronKnot knot, float delta)
    {
        knot.lastWeightDelta = delta;
        foreach (var link in knot.IN)
            link.WEIGHT -= delta * link.FROM.VALUE * learning_rate;
    }

    public string LogMSE(IReadOnlyList<float> actual, IReadOnlyList<float> expected, bool log, Log? logTo = null)
    {
        var text = new StringBuilder();
        for (var i = 0; i < actual.Count; i++)
            text.Append(CultureInfo.InvariantCulture, $"Out-{i} error = {MSE(actual[i], expected[i])}");
        if (log)
            logTo?.Info(text.ToString());
        return text.ToString();
    }

    /// <summary>Knot layers of the given sizes, fully linked from each to the next; a size of 0 leaves the middle out.</summary>
    public static NeuroNet Create(int inputs, int hidden, int outputs)
    {
        var net = new NeuroNet();
        foreach (var count in hidden > 0 ? [inputs, hidden, outputs] : new[] { inputs, outputs })
            net.knots.Add([.. Enumerable.Range(0, count).Select(static id => new NeuronKnot { ID = id })]);
        for (var i = 0; i + 1 < net.knots.Count; i++)
            net.links.Add(GetLinks(net.knots[i], net.knots[i + 1]));
        return net;
    }

    public static List<NeuronLink> GetLinks(List<NeuronKnot> from, List<NeuronKnot> to)
    {
        var made = new List<NeuronLink>();
        foreach (var target in to)
        {
            foreach (var source in from)
            {
                var link = new NeuronLink { FROM = source, TO = target };
                source.OUT = link;
                target.IN.Add(link);
                made.Add(link);
            }
        }
        return made;
    }

    public string LogWeights()
    {
        var text = new StringBuilder();
        for (var i = 0; i < links.Count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"LAYER-{i} {links[i].Count} links >>>\n");
            foreach (var link in links[i])
                text.Append(CultureInfo.InvariantCulture, $"({link.FROM.ID}-{link.TO.ID}) = {link.WEIGHT}\n");
            text.Append("------------\n");
        }
        return text.ToString();
    }
}
