/*
 * Runs many players at once against a real server process, times each request and counts the
 * messages that go missing. Measure goes through fixed phases: connect, join, duel, empty the
 * inboxes once more, then add up. The duels share one instance and resume on different threads, so
 * results go into concurrent bags and an interlocked counter. A message is lost when its sending
 * was acknowledged but its text was in no inbox read.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Dreliorun.Backend;
using Dreliorun.Services;

namespace Dreliorun.Playtest;

public sealed record LoadFigures(int Players, int Requests, int Messages, int LostMessages, int RequestErrors, double P99Ms);

/// <summary>Pairs of players poll a real server on loopback as they do in a duel, and every message is accounted for.</summary>
public sealed class OnlineLoad
{
    static readonly TimeSpan InboxInterval = TimeSpan.FromSeconds(2);

    readonly ConcurrentBag<double> latencies = [];
    readonly ConcurrentBag<string> acknowledged = [];
    readonly ConcurrentBag<string> received = [];
    int errors;

    /// <param name="rounds">Each lasts two seconds, in which every player reads and clears the inbox and sends one message.</param>
    public static LoadFigures Measure(int players = 200, int rounds = 5)
    {
        // The limits grow with the crowd, since all its connections come from the same loopback
        // address.
        using var server = new ServerProcess(
            "--logins-per-minute", $"{players * 2}", "--sign-ups-per-hour", $"{players}", "--messages-per-minute-from-address", $"{players * 60}");
        var connections = Enumerable.Range(0, players).Select(_ => server.Connect()).ToArray();
        try
        {
            // Passwords are hashed slowly on purpose, so the crowd comes in a few at a time.
            var crowd = new WirePlayer[players];
            Parallel.For(0, players, new() { MaxDegreeOfParallelism = 4 }, i => crowd[i] = new WirePlayer(connections[i]).Join($"Player {i}"));

            var load = new OnlineLoad();
            // The exclusive or pairs 0 with 1, 2 with 3 and so on, so the number of players has to
            // be even. The offsets spread the polling over the interval: 200 players start 10 ms
            // apart.
            Task.WaitAll(crowd.Select((player, i) => load.Duel(player, crowd[i ^ 1], InboxInterval * i / players, rounds)));
            // Messages sent after their receiver's last read are still in the inbox, and would
            // otherwise count as lost.
            Task.WaitAll(crowd.Select(load.EmptyInbox));

            var sorted = load.latencies.Order().ToArray();
            var lost = load.acknowledged.Except(load.received).Count();
            // With 1000 latencies this takes index 990 of the sorted array.
            return new(players, sorted.Length, load.acknowledged.Count, lost, load.errors, sorted[sorted.Length * 99 / 100]);
        }
        finally
        {
            Array.ForEach(connections, connection => connection.Dispose());
        }
    }

    async Task Duel(WirePlayer player, WirePlayer opponent, TimeSpan offset, int rounds)
    {
        await Task.Delay(offset);
        using var timer = new PeriodicTimer(InboxInterval);
        for (var round = 0; round < rounds; round++)
        {
            var text = $"{player.Id}-{round}";
            // Not awaited yet, so that the sending overlaps with the reading of the inbox.
            var sent = Ask(player, player.MailTo(opponent.Id, text));
            await EmptyInbox(player);
            if (await sent is not null)
                acknowledged.Add(text);

            if (round % 2 == 0)
            {
                await Ask(player, WirePlayer.Write("LastOnline", $"{DateTime.UtcNow.ToBinary()}"));
                await Ask(player, new GetUserDataRequest { PlayFabId = opponent.Id });
            }

            await timer.WaitForNextTickAsync();
        }
    }

    async Task EmptyInbox(WirePlayer player)
    {
        // A failed read gives null and ends here too; its error is already counted in Ask.
        if (await Ask(player, new GetUserDataRequest { PlayFabId = player.Id }) is not { InboxMark: > 0 } read)
            return;

        Array.ForEach(WirePlayer.Texts(read), received.Add);
        await Ask(player, WirePlayer.Clear(read));
    }

    async Task<T?> Ask<T>(WirePlayer player, IRequest<T> request) where T : class
    {
        var start = Stopwatch.GetTimestamp();
        var answer = await player.Ask(request);
        latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (answer.Error is not null)
            Interlocked.Increment(ref errors);
        return answer.Result;
    }
}
