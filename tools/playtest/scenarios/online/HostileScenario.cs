/*
 * Puts the same seeded attacks to a back end inside this process and to a server process over
 * HTTP, then sends a crowd at that server and plays the duel attacks. The attack objects keep the
 * counts, which end up in the trial's figures.
 */
using Dreliorun.Backend;
using Dreliorun.Services;

namespace Dreliorun.Playtest;

public sealed class HostileScenario() : Scenario("hostile", "A dishonest client is refused, and its duel messages harm no game.")
{
    protected override void Play(Trial trial)
    {
        var clock = new VirtualClock();
        using var local = new LocalTransport(new BackendOptions { Clock = clock });
        var inProcess = new Attacks(local);
        inProcess.TryAll(new Rng(trial.Seed));
        // Only here, as this back end runs on a clock that can be moved forward.
        inProcess.ReplayExpiredSecrets(clock.Advance);

        using var server = new ServerProcess();
        using var http = server.Connect();
        var overHttp = new Attacks(http);
        overHttp.TryAll(new Rng(trial.Seed));
        using var crowd = new CrowdAttacks(server);
        crowd.TryAll(new Rng(trial.Seed));
        trial.Figures["refused"] = inProcess.Refused + overHttp.Refused + crowd.Refused;

        var duel = new DuelAttacks(trial);
        duel.Play(new Rng(trial.Seed));
        trial.Figures["duelMessages"] = duel.Sent;
    }
}
