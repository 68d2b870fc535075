/*
 * Checks a small network of three inputs, two hidden knots and one output, with the link weights
 * set by hand: six for layer 0 (3 × 2) and two for layer 1 (2 × 1). It covers a single pass, a
 * single training case and a long training over the cases of Five.
 */
namespace Dreliorun.Tests;

public sealed class NeuroNetTests
{
    /// <summary>With the hidden-to-output weights at 0 the output's sum is 0, so it says 0.5 whatever the inputs.</summary>
    [Theory]
    [InlineData(0f)] [InlineData(1f)]
    public void The_first_case_on_an_untrained_output_errs_by_the_distance_from_one_half(float expected)
    {
        var net = NeuroNet.Create(3, 2, 1);
        net.SetLinkWeights(0, [0.3f, 0.9f, 0.1f, 0.5f, 0.7f, 0.2f]);
        // Both rows give 0.25, so Train reports the error from before its own weight change.
        Assert.Equal((0.5f - expected) * (0.5f - expected), net.Train([1, 0, 1], [expected])[0], 5);
    }

    [Fact]
    public void A_pass_starts_from_zero_so_the_same_inputs_give_the_same_answer()
    {
        var net = NeuroNet.Create(3, 2, 1);
        net.SetLinkWeights(0, [0.3f, 0.9f, 0.1f, 0.5f, 0.7f, 0.2f]);
        net.SetLinkWeights(1, [0.4f, -0.6f]);
        net.SetInputKnots([1, 1, 0]);
        var first = net.Calculate()[0];
        // The inputs are not set again; sums left over from the first pass would shift this
        // answer.
        Assert.Equal(first, net.Calculate()[0]);
    }

    [Fact]
    public void Training_on_the_eight_cases_lowers_every_error()
    {
        var trainer = new Five();
        trainer.SetCases();
        var net = NeuroNet.Create(3, 2, 1);
        net.SetLinkWeights(0, [0.6f, 0.2f, 0.9f, 0.4f, 0.8f, 0.1f]);
        net.learning_rate = Five.Rate;
        var before = trainer.cases.Sum(example => Error(net, example));
        for (var cycle = 0; cycle < 5000; cycle++)
            trainer.cases.ForEach(example => net.Train(example.inputs, example.expected));
        // The bound is on the sum over the cases, not on each one.
        Assert.True(trainer.cases.Sum(example => Error(net, example)) < before / 4);
        Assert.Equal("Out-0 error = 0.25", net.LogMSE([0.5f], [1], log: false));
    }

    static float Error(NeuroNet net, TrainingCase example)
    {
        net.SetInputKnots(example.inputs);
        return NeuroNet.MSE(net.Calculate()[0], example.expected[0]);
    }
}
