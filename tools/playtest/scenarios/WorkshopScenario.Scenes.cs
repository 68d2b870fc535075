/*
 * Boots the workshop scenes one at a time and plays each as a user would, checking the scene's own
 * components, its log and its interface on the way. PlayWorkshops picks the scenes the trial asks
 * for, and each opens its own session through OpenWorkshop and closes it at the end. Nearly all
 * waiting is done on a condition with a time limit, so the order of waits, clicks and checks
 * matters: a value to be compared is read before the action meant to change it.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

public sealed partial class WorkshopScenario
{
    void PlayWorkshops(Trial trial)
    {
        if (trial.Wants("trainer"))
            Trainer(trial);
        if (trial.Wants("plotter"))
            Plotter(trial);
        if (trial.Wants("timing"))
            Timing(trial);
        if (trial.Wants("spawner"))
            Spawner(trial);
        if (trial.Wants("cars"))
            Cars(trial);
        if (trial.Wants("props"))
            Props(trial);
        if (trial.Wants("tutor"))
            Tutor(trial);
    }

    static Session OpenWorkshop(Trial trial, string scene) => trial.BootInto(scene, new() { Level = 3 });

    static void Trainer(Trial trial)
    {
        var game = OpenWorkshop(trial, Workshop.Trainer);
        var five = game.World.FindAll<Five>()[0];
        game.Wait(1);
        game.Shot("trainer-start");
        // The limit leaves time for one result point per frame at 60 frames a second, and ten
        // seconds more.
        game.WaitUntil(() => five.IsTrained, Five.Cycles / Five.CyclesPerPoint / 60f + 10);
        var (first, last) = (five.results.Take(10).Average(), five.results.TakeLast(10).Average());
        // Averages of ten results smooth out single cycles. If the first ten average 0.2, the last
        // ten must average below 0.1.
        Check.That(last < first / 2, $"the trainer's error falls: from {first:0.0000} to {last:0.0000}");
        Check.That(game.SeesText("Cycle 19990"), "the trainer shows its last cycle");
        game.Shot("trainer-trained");
        game.Close();
    }

    static void Plotter(Trial trial)
    {
        var game = OpenWorkshop(trial, Workshop.Plotter);
        var plot = game.World.FindAll<MyMath>()[0];
        var lines = game.World.FindAll<DebugLines>()[0];
        game.Step(2);
        Check.Equal(1, lines.Drawn);
        game.Shot("plotter-start");
        // The drag ends 150 to the left of the rail's own point, which has to bring the amplitude
        // below 1.2.
        game.Drag(game.PointOf("AmplitudeSlider/Rail/Handle"), game.PointOf("AmplitudeSlider/Rail") + new Vector2(-150, 0));
        Check.That(plot.amplitude < 1.2f, $"the amplitude slider flattens the curve to {plot.amplitude}");
        Check.That(game.TextOf("Amplitude/Text").StartsWith("Amplitude: ", StringComparison.Ordinal), "the slider's label shows its value");
        // The click gives the field the keyboard, and Enter hands the text over. The count must
        // become exactly 12, so the typing has to replace what the field held.
        game.Click("PointsField");
        game.Type("12");
        game.Tap(Key.Enter);
        game.Step(2);
        Check.Equal(12, plot.count);
        game.Shot("plotter-reshaped");
        game.Close();
    }

    static void Timing(Trial trial)
    {
        var game = OpenWorkshop(trial, Workshop.Timing);
        var tester = game.World.FindAll<sintest>()[0];
        for (var i = 0; i < 3; i++)
        {
            // Three waits of 1.7 seconds look at the timer at different moments. It may be 0 but
            // must wrap before it equals the period.
            game.Wait(1.7f);
            Check.That(tester.Timer >= 0 && tester.Timer < tester.period, $"the timer {tester.Timer} stays within the period {tester.period}");
        }
        // A round trip: the time computed for a height, put back into the curve, must give that
        // height again to within 0.01.
        Check.That(MathF.Abs(tester.GetY(tester.GetCalcTime(tester.inputY)) - tester.inputY) < 0.01f, "the time found reaches the height asked for");
        game.Shot("timing");
        game.Close();
    }

    static void Spawner(Trial trial)
    {
        var game = OpenWorkshop(trial, Workshop.Spawner);
        var (spawner, pool) = (game.World.FindAll<ObstaclesManager>()[0], game.World.FindAll<PoolController2>()[0]);
        game.WaitUntil(() => pool.InUse(PoolController2.Coin) > 0, 10);
        game.Wait(2.5f);
        game.Shot("spawner-coins");
        game.WaitUntil(() => spawner.Bursts >= 2, 110);
        Check.That(spawner.Spawned >= 2, $"the bursts brought {spawner.Spawned} hazards");
        // The sweep line trails the camera by unspawnerOffset. The check below allows one unit
        // more, for a coin that has passed the line but has not been collected yet.
        var sweep = game.World.Find("Camera").Position.X - game.World.FindAll<cameraFollow>()[0].unspawnerOffset;
        Check.That(game.World.FindAll<UnspawnMe>().TrueForAll(coin => coin.Object.Position.X > sweep - 1),
            "the older camera's sweep sends the coins far behind it back to their pool");
        Check.That(game.World.FindAll<UnspawnOP>().Exists(hazard => hazard.Object.Position.X > game.World.Find("Camera").Position.X - 14),
            "a hazard is in view");
        game.Shot("spawner-hazards");
        game.Close();
    }

    static void Cars(Trial trial)
    {
        var game = OpenWorkshop(trial, Workshop.Cars);
        var pool = game.World.FindAll<PoolController2>()[0];
        game.Click("SendCar");
        game.WaitUntil(() => pool.InUse(PoolController2.Car) == 1, 2);
        var car = game.World.FindAll<Car>()[0];
        // Read before the wait, as the road runs towards negative X and the car must get more than
        // 3 units below this.
        var start = car.Object.Position.X;
        game.Wait(0.8f);
        Check.That(car.Object.Position.X < start - 3, "the car drives off along the road");
        game.Shot("cars-driving");
        game.WaitUntil(() => pool.InUse(PoolController2.Car) == 0, 10);
        Check.That(!car.Object.IsActive, "the car that fell went back to its pool");
        game.Click("SendCar");
        game.WaitUntil(() => pool.InUse(PoolController2.Car) == 1, 2);
        // Inactive cars are counted as well, so a pool that built a new car instead of waking the
        // old one would give 2.
        Check.That(game.World.FindAll<Car>(includeInactive: true).Count == 1, "the second car is the first one, reused");
        game.Close();
    }

    static void Props(Trial trial)
    {
        var game = OpenWorkshop(trial, Workshop.Props);
        var cube = game.World.FindAll<StoneCube>()[0];
        game.Step(3);
        Check.That(game.HasLogged("!!!") && game.HasLogged("<<<"), "the collection test logs its counts");
        game.Shot("props-start");
        game.WaitUntil(() => cube.exploded, 10);
        // The launch is looked up in the log, so it must have happened by the time the cube
        // explodes.
        Check.That(game.HasLogged("Add force! Hero"), "the platform launched the ball");
        Check.That(!cube.cubeR.Enabled && !cube.cubeC.Enabled && cube.ps.Particles.Length > 0, "the cube bursts and is gone");
        game.Step(5);
        game.Shot("props-cube-breaks");
        game.WaitUntil(() => game.World.TryFind("Bottle0") is null && game.World.TryFind("Bottle1") is null, 10);
        var ghost = game.World.FindAll("Ghost").Single();
        // Taken before the ghost becomes active, since the replay moves it away from this
        // position.
        var rest = ghost.Position;
        game.WaitUntil(() => ghost.IsActive, Workshop.ReplayAfter);
        game.Wait(0.6f);
        Check.That(ghost.Position != rest, "the ghost plays the ball's recorded flight back");
        game.Shot("props-ghost");
        Check.That(game.World.FindAll<Bridge2>()[0].blocks.Count == 7, "the bridge laid its planks");
        game.Close();
    }

    static void Tutor(Trial trial)
    {
        var game = OpenWorkshop(trial, Workshop.Tutor);
        var player = game.World.FindAll<TutorPlayer>()[0];
        game.WaitUntil(() => player.tutorButton, 10);
        game.PointAt(game.PointOf("StoreButton") + new Vector2(30, -20));
        game.Tap(Key.Fire2);
        game.Wait(0.8f);
        Check.That(game.Sees("DebugPointer"), "the right button shows the large pointer");
        game.Shot("tutor-store-button");
        game.Tap(Key.Fire2);
        foreach (var stop in (string[])["items", "item", "coins"])
        {
            game.Click("TutorNext");
            // The button's flag is still set from the previous stop, so it must first be seen to
            // drop. Otherwise the next wait would pass at once and the picture would show the old
            // step.
            game.WaitUntil(() => !player.tutorButton, 2);
            game.WaitUntil(() => player.tutorButton, 10);
            game.Wait(0.8f);
            Check.That(game.Sees("ItemsBack"), "the script opened the store");
            game.Shot($"tutor-{stop}");
        }
        game.Click("TutorNext");
        game.WaitUntil(() => player.HasEnded && game.HasLogged("Tutorial is end!"), 5);
        Check.That(!game.Sees("Spotlight"), "the spotlight is gone at the end");
        game.Close();

        // Skip ends the script at once and runs its next-to-last command, which fades the overlay out.
        game = OpenWorkshop(trial, Workshop.Tutor);
        player = game.World.FindAll<TutorPlayer>()[0];
        // Waiting for a step above 0 makes sure the script is under way, so that Skip interrupts
        // something.
        game.WaitUntil(() => game.Sees("TutorSkip") && player.step > 0, 10);
        game.Click("TutorSkip");
        var cursor = game.World.FindAll<TutorCursor>()[0];
        game.WaitUntil(() => cursor.Transparency == 0, 2);
        // Two more seconds give a script that was still playing time to log its ending, which the
        // next check must not find.
        game.Wait(2);
        Check.That(player.HasEnded && !game.Sees("Spotlight") && !game.HasLogged("Tutorial is end!"), "a skipped tutorial ends without playing on");
        game.Close();
    }
}
