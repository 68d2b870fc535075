/*
 * Holds the game's own save format, NrbfWriter and NrbfReader, against .NET's BinaryFormatter.
 * Values go out through one side and back through the other, and the results are written again and
 * compared as bytes. Other tests damage a save at random, or build records with members missing,
 * added or retyped, and check what the reader returns, refuses or notes. OtherVersion makes those
 * altered records, and IsReadable sets the limits for the damaged ones.
 */
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using CsCheck;
using Dreliorun.Playtest;

#pragma warning disable SYSLIB0011 // The runtime's own formatter is the reference that our format is held against.

namespace Dreliorun.Tests;

public sealed class SaveFormatTests
{
    static PlayerStats Veteran => SaveScenario.Veteran.ToRecord(new Host { DataFolder = "" });

    /// <summary>
    /// The sides of the grid differ, 2 and 3, so swapped dimensions would show. A name not listed,
    /// such as "energy", gets the last arm.
    /// </summary>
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
        // Serialize leaves the stream at its end, so it has to be rewound before it can be read.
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

        // The longest prefix lacks just one byte, as place stops at Length - 1, and even that must
        // be refused.
        place.Sample(length => Assert.False(IsReadable(intact[..length])), iter: 300);
        // One to three flips may leave the save readable or not, so the result is ignored; the
        // checks are the assertions inside IsReadable. Each try flips bits in its own copy, which
        // keeps intact whole for the others.
        Gen.Select(place, Gen.Int[0, 7]).Array[1, 3].Sample(flips =>
        {
            var bytes = intact.ToArray();
            foreach (var (at, bit) in flips)
                bytes[at] ^= (byte)(1 << bit);
            IsReadable(bytes);
        }, iter: 2000);
    }

    /// <summary>Energy as other versions of the game might store it.</summary>
    public static TheoryData<string, object?, object?, object?, object?, string, string> Versions => new()
    {
        // What each member holds, or Gone; then what this version reads, and what it says of the rest.
        { "a member added", 3, 5L, 2, 4, "3 5 2", "EnergyState2.shield is not one of this version's and is skipped" },
        { "a member dropped", 3, 5L, Gone, Gone, "3 5 0", "EnergyState2.extraEnergy is not in the stored record and takes its default" },
        { "numbers of other widths", 3L, 5, (short)2, Gone, "3 5 2", "" },
        { "an enumeration for a number", OptTypes.RATE, 5L, 2, Gone, $"{(int)OptTypes.RATE} 5 2", "" },
        { "whole numbers as text and fractions", "3", 5.0, 2.5, Gone, "3 5 0", "EnergyState2.extraEnergy holds a value of another type" },
        { "values that do not convert", "three", long.MaxValue, new List<int> { 2 }, Gone, "0 9223372036854775807 0",
            "EnergyState2.energy holds a value of another type and takes its default; EnergyState2.extraEnergy holds" },
    };

    /// <summary>
    /// Marks a member to be left out of the record. It is compared by reference, so a member can
    /// still be stored as null.
    /// </summary>
    static readonly object Gone = new();

    [Theory]
    [MemberData(nameof(Versions))]
    public void A_record_of_another_version_reads_as_far_as_it_agrees_and_says_what_it_left(
        string change, object? energy, object? start, object? extra, object? shield, string read, string said)
    {
        var stream = new MemoryStream();
        var members = new Dictionary<string, object?> { ["energy"] = energy, ["startCalcTime"] = start, ["extraEnergy"] = extra, ["shield"] = shield };
        new BinaryFormatter().Serialize(stream, new OtherVersion(typeof(EnergyState2), members));
        stream.Position = 0;
        List<string> notes = [];

        var state = NrbfReader.Read<EnergyState2>(stream, notes.Add);

        Assert.Equal(read, $"{state.energy} {state.startCalcTime} {state.extraEnergy}");
        // An empty said demands that nothing is noted. Otherwise there must be exactly one note,
        // which joins the remarks on all members and has to match only at its start.
        Assert.True(said.Length == 0 ? notes.Count == 0 : notes is [var note] && note.StartsWith(said, StringComparison.Ordinal),
            $"{change}: {string.Join(" | ", notes)}");
    }

    [Fact]
    public void Another_version_of_the_save_game_keeps_all_that_this_one_knows()
    {
        var veteran = Veteran;
        // Reflection takes the public fields as they stand, so a field added to PlayerStats is
        // covered without a change here.
        var members = typeof(PlayerStats).GetFields().Where(field => field.Name != "loc_id")
            .ToDictionary(field => field.Name, field => field.GetValue(veteran));
        members["petNames"] = new List<string> { "Roo" };
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, new OtherVersion(typeof(PlayerStats), members));
        stream.Position = 0;
        List<string> notes = [];

        var save = NrbfReader.Read<PlayerStats>(stream, notes.Add);

        // Equal bytes also need the default given to loc_id to be what the veteran holds.
        Assert.Equal(NrbfWriter.Write(veteran), NrbfWriter.Write(save));
        Assert.Equal(
            ["PlayerStats.loc_id is not in the stored record and takes its default; PlayerStats.petNames is not one of this version's and is skipped"],
            notes);
    }

    /// <summary>A record under the name of one of the game's types, with the members another version might give it.</summary>
    [Serializable]
    sealed class OtherVersion(Type name, Dictionary<string, object?> members) : ISerializable
    {
        public void GetObjectData(SerializationInfo info, StreamingContext context)
        {
            // The formatter writes the type set here in place of OtherVersion, so the reader meets
            // a record of the game's own type.
            info.SetType(name);
            foreach (var (member, value) in members.Where(member => member.Value != Gone))
                info.AddValue(member, value);
        }
    }

    static bool IsReadable(byte[] bytes)
    {
        // Counts this thread's allocations alone, so tests running beside it do not disturb the
        // figure. Whatever lengths the damaged bytes claim, reading may take at most 32 << 20, or
        // 33,554,432 bytes, and may fail only with a SerializationException.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var failure = Record.Exception(() => NrbfReader.Read<PlayerStats>(new MemoryStream(bytes)));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 32 << 20);
        Assert.True(failure is null or SerializationException, $"{failure}");
        return failure is null;
    }
}
