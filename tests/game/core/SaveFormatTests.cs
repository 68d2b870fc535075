using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using CsCheck;
using Dreliorun.Playtest;

#pragma warning disable SYSLIB0011 // The runtime's own formatter is the reference that our format is held against.

namespace Dreliorun.Tests;

public sealed class SaveFormatTests
{
    static PlayerStats Veteran => SaveScenario.Veteran.ToRecord(new Host { DataFolder = "" });

    static object Sample(string name) => name switch
    {
        "full save" => Veteran,
        "save without worlds" => new PreparedSave { Land = MapCellType.NONE }.ToRecord(new Host { DataFolder = "" }),
        "oblong grid" => HexGrid.Create(2, 3, at => new HexCell { coords = at }),
        "logins" => new List<AuthMetod> { AuthMetod.GOOGLE, AuthMetod.FACEBOOK },
        "crates" => Veteran.worldPlayersList[WorldManager.Earth].mainMapObjects,
        _ => new EnergyState2 { energy = 3, startCalcTime = 63_900_000_000 },
    };

    [Theory]
    [InlineData("full save"), InlineData("save without worlds"), InlineData("oblong grid")]
    [InlineData("logins"), InlineData("crates"), InlineData("energy")]
    public void The_runtimes_formatter_and_ours_read_each_other(string sample)
    {
        var value = Sample(sample);
        var ours = NrbfWriter.Write(value);
        var theirs = new MemoryStream();
        new BinaryFormatter().Serialize(theirs, value);
        theirs.Position = 0;

        // Equal bytes also mean that the same objects are shared.
        Assert.Equal(ours, NrbfWriter.Write(new BinaryFormatter().Deserialize(new MemoryStream(ours))));
        Assert.Equal(ours, NrbfWriter.Write(NrbfReader.Read(theirs, value.GetType())));
    }

    [Fact]
    public void Flipped_bits_and_lost_tails_are_read_or_refused_but_never_worse()
    {
        var intact = NrbfWriter.Write(Veteran);
        var place = Gen.Int[0, intact.Length - 1];

        place.Sample(length => Assert.False(IsReadable(intact[..length])), iter: 300);
        Gen.Select(place, Gen.Int[0, 7]).Array[1, 3].Sample(flips =>
        {
            var bytes = intact.ToArray();
            foreach (var (at, bit) in flips)
                bytes[at] ^= (byte)(1 << bit);
            IsReadable(bytes);
        }, iter: 2000);
    }

    static bool IsReadable(byte[] bytes)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var failure = Record.Exception(() => NrbfReader.Read<PlayerStats>(new MemoryStream(bytes)));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 32 << 20);
        Assert.True(failure is null or SerializationException, $"{failure}");
        return failure is null;
    }
}
