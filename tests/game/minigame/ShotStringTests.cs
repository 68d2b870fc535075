/*
 * Covers the shot string, the text in which a throw is recorded and replayed. Sound strings must
 * survive reading and writing unchanged, rounding has a fixed form, and mangled strings must give
 * null from TryReadShot instead of an exception or a half-read shot.
 */
using System.Globalization;

namespace Dreliorun.Tests;

public sealed class ShotStringTests
{
    const string Miss = "g0g0gv7.5,3.25,v6.12,2.5,v-3.1,1.75s";

    [Theory]
    [InlineData(Miss)]
    [InlineData("g1g2gv7.5,3.25,v6.12,2.5,v-3.1,1.75sp1.23,3.4a-2.5,0.75t57p12,0a0,-0.5t60")]
    public void A_shot_is_written_back_as_it_was_read_even_with_a_decimal_comma(string text)
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (culture.NumberFormat.NumberDecimalSeparator, culture.NumberFormat.NegativeSign) = (",", "−");
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            var shot = Drelaball.DeserializationShot(text);
            Assert.Equal(text, Drelaball.SerilizationShot(shot));
            // The string holds only x and y, so reading has to supply the depth.
            Assert.All(shot.rbStates, state => Assert.Equal(Drelaball.Depth, state.pos.Z));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true ties: 0.12 and 0.38. The -0.004 rounds
    /// to 0 and must not appear as -0.
    /// </summary>
    [Fact]
    public void Halves_go_to_the_even_hundredth_and_zero_has_no_sign() => Assert.Equal(
        "g0g0gv0.12,0.38,v-0.12,0,v0,0s",
        Drelaball.SerilizationShot(new() { initClickPos = new(0.125f, 0.375f, 0), position = new(-0.125f, -0.004f, 0) }));

    [Theory]
    [InlineData("")]
    [InlineData("g1g2g")]
    [InlineData("g1gxgv1,1,v1,1,v1,1s")]
    [InlineData("g0g0gv1,1,v1,1s")]
    [InlineData("g0g0gv1,1,vNaN,1,v1,1s")]
    [InlineData("g0g0gv1,1,v1,1,v1E39,1s")]
    [InlineData(Miss + "p1,1a1t3")]
    public void A_mangled_shot_is_refused(string text) => Assert.Null(Drelaball.TryReadShot(text));
}
