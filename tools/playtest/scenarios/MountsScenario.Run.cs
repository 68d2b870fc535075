namespace Dreliorun.Playtest;

public sealed partial class MountsScenario
{
    /// <summary>One run, from the menu's Go button, played by the bot.</summary>
    sealed class Run
    {
        public Run(Trial trial, PreparedSave save)
        {
            Session = trial.Boot(save with { Gems = Math.Max(save.Gems, 2000) });
            Session.WaitForScene(SceneNames.Menu);
            Session.Click("GoButton");
            Session.WaitForScene(SceneNames.Run);
            Bot = new(Session);
            Session.WaitUntil(() => Singleton<DrelioControl>.Live is { IsRunning: true });
        }

        public Session Session { get; }
        public RunBot Bot { get; }
        public DrelioControl Hero => DrelioControl._KC;
        public GameManager Game_ => GameManager._GM;

        /// <summary>Called just before a run that went on too long is started anew, while its counters still stand.</summary>
        public Action? Restarting { get; set; }

        /// <summary>
        /// Plays until <paramref name="done"/>, reviving a fallen hero for gems. The run only gets faster, and far enough into it
        /// the hero falls more often than anything comes, so a player who is still waiting there starts a new run.
        /// </summary>
        public bool KeepGoing(Func<bool> done, float seconds)
        {
            for (var left = seconds; !done(); left -= Time.FrameLength)
            {
                if (left < 0)
                    return false;
                if (Game_.gameOver && Session.CanClick("GemButton"))
                    Session.Click("GemButton");
                else if (Hero.checkM > FreshRunMeters && !Game_.gameOver && !TimeFor._TF.timeForProcess && Session.CanClick("PauseButton"))
                    StartAnew();
                Session.Step();
            }
            return true;
        }

        /// <summary>From the pause, unless the pause does not open just then, as while a revive is under way; then later.</summary>
        void StartAnew()
        {
            var plays = Bot.Plays;
            Bot.Plays = false;
            Session.Click("PauseButton");
            if (Session.TryWaitUntil(() => Session.CanClick("ButtonRestart"), 2))
            {
                Restarting?.Invoke();
                Session.Click("ButtonRestart");
                Session.WaitUntil(() => Singleton<DrelioControl>.Live is { IsRunning: true, checkM: < 50 } && Session.World.Time.Scale > 0);
            }
            Bot.Plays = plays;
        }

        /// <summary>Plays until the mount is on, and returns how long its timed state is to last.</summary>
        public float Mount(Func<bool> mounted, TimeForType type, string what, float patience = Patience)
        {
            Check.That(KeepGoing(mounted, patience), what);
            Check.That(TimeFor._TF.timeForProcess, $"{what}, on the clock");
            // A state that was running when this one came, such as a parachute lent before the bird, gives way in a frame; in
            // god mode it runs out first, and this one waits for it.
            var icon = Singleton<IconsManager>.Instance.icons[9 + (int)type];
            var shown = () => TimeFor._TF.slider.Object.Find("Image").Get<UiImage>().Sprite;
            if (!Session.TryWaitUntil(() => shown() == icon, 0.1f))
            {
                Check.That(KeepGoing(() => shown() == icon || !mounted(), 60), $"{what}, once the state before it has run out");
                if (!mounted())
                    return Mount(mounted, type, what, patience);
            }
            Session.TryWaitUntil(() => Session.Sees(TimeFor._TF.slider.Object.Name) && shown() == icon, 2);
            Check.That(Session.Sees(TimeFor._TF.slider.Object.Name), "the bar of the timed state shows");
            Check.Equal(icon, shown(), $"the icon of {type}");
            (hearts, lives) = (Game_.hearts, Game_.resurrectCount);
            return 15 + 5 * type switch { TimeForType.BIRD => Game_.bird, TimeForType.RHINO => Game_.rhinoValue, _ => 0 };
        }

        int hearts, lives;

        /// <summary>
        /// Mounts again and again until the mount has been lost once to the clock and once to a hit. While the bot plays it
        /// mostly keeps the mount to the end; once it has, it stops playing, and the first thing in the way takes the mount.
        /// </summary>
        public float LoseBothWays(Func<bool> on, TimeForType type, string what, Action? watch = null, Action? mounted = null)
        {
            var (seconds, toClock, toHit) = (0f, false, false);
            for (var mount = 0; !(toClock && toHit); mount++)
            {
                Check.That(mount < 12, $"{what} is lost both to the clock and to a hit");
                seconds = Mount(on, type, what);
                mounted?.Invoke();
                Bot.Plays = !toClock;
                var lasted = Ride(on, watch);

                // Another state may take over, as a table picked in flight does: that mount is lost to neither.
                if (TimeFor._TF.timeForProcess && Session.TryWaitUntil(() => !TimeFor._TF.timeForProcess, 0.2f) is false)
                {
                    Check.That(Hero.rhinoRide || Hero.CM.parachute, $"{what} ends with its state, or another takes over");
                    Check.That(KeepGoing(() => !TimeFor._TF.timeForProcess, 120), "the state that took over ends");
                    Bot.Plays = true;
                    continue;
                }
                if (MathF.Abs(lasted - seconds) < ClockSlack)
                    (toClock, _) = (true, LostToClock(lasted, seconds, what));
                else
                    (toHit, _) = (true, LostToHit(lasted, seconds, what));
            }
            return seconds;
        }

        /// <summary>Plays while the mount lasts, and returns for how long it did.</summary>
        /// <param name="shields">The mount takes the hits; otherwise a fall is revived and the state runs on.</param>
        public float Ride(Func<bool> mounted, Action? watch = null, bool shields = true)
        {
            var start = Session.World.Time.Now;
            Check.That(KeepGoing(() =>
            {
                watch?.Invoke();
                return !mounted() || Game_.gameOver && shields;
            }, 120), "the state runs out");
            Check.That(!shields || !Game_.gameOver, "losing the mount does not end the run");
            return Session.World.Time.Now - start;
        }

        public bool LostToClock(float lasted, float seconds, string what)
        {
            Check.That(MathF.Abs(lasted - seconds) < ClockSlack, $"{what} ends on the clock at {seconds} s, not at {lasted:0.0}");
            Unharmed(what);
            return true;
        }

        public bool LostToHit(float lasted, float seconds, string what)
        {
            Check.That(lasted < seconds - ClockSlack, $"{what} is cut short by a hit, not at {lasted:0.0} of {seconds} s");
            Unharmed(what);
            return true;
        }

        /// <summary>The mount took the hit; when its state ends after it, nothing else is lost.</summary>
        void Unharmed(string what)
        {
            Session.WaitUntil(() => !TimeFor._TF.timeForProcess, 2);
            Session.Step(2);
            Check.That(!Game_.gameOver && Game_.hearts == hearts && Game_.resurrectCount == lives,
                $"the end of {what} costs no heart and no life: hearts {hearts} to {Game_.hearts}, lives {lives} to {Game_.resurrectCount}, down {Game_.gameOver}");
            Bot.Plays = true;
        }

        public void Close()
        {
            Bot.Plays = false;
            Session.Close();
        }
    }
}
