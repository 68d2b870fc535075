namespace Dreliorun;

// God mode and the mount's halves move on by alarms rather than routines, so that a ride, a flight or a hit in play makes no
// garbage. Each spell of god mode is an alarm at a time, whose number says which spell it is and what is left of it.
public sealed partial class DrelioControl
{
    // The number an alarm of a spell carries: whether SetGodMode gave it, whether its grace is what ended, the blinks still to
    // come, and which spell it is.
    const int ReplaceableBit = 1, GraceBit = 2, WaitsShift = 2, WaitsMask = 0x7FF, SpellShift = 13, SpellMask = 0x3FFFF;

    // The alarms' handlers, made with the type before any hero, so that the first of each in play allocates nothing.
    static readonly Action<Component, int> SpellGoesOn;
    static readonly Action<Component> Mounted, Dismounted, JumpPoseEnds, AirJumpUnlocks;

    /// <summary>The spells given so far, as a number that wraps, and the one the next SetGodMode ends.</summary>
    int spellsGiven, replaceableSpell;

    static DrelioControl()
    {
        SpellGoesOn = static (hero, number) => ((DrelioControl)hero).SpellGoesOnWith(number);
        Mounted = static hero => ((DrelioControl)hero).FinishMount();
        Dismounted = static hero => ((DrelioControl)hero).ShowBody();
        JumpPoseEnds = static hero => ((DrelioControl)hero)._animator.SetBool("pressJump", false);
        AirJumpUnlocks = static hero => ((DrelioControl)hero).noJump = false;
    }

    /// <summary>
    /// Absorbs hits for <paramref name="time"/> and then <see cref="Grace"/>; a blinking spell shows that time by flickering the
    /// body. Spells may overlap, and the first to end clears god mode. Nothing happens on a hero switched off.
    /// </summary>
    /// <returns>Which spell it is.</returns>
    int GodMode(float time, bool blink, bool replaceable = false)
    {
        if (!Object.IsActive || IsDestroyed)
            return 0;
        var spell = spellsGiven = (spellsGiven + 1) & SpellMask;
        var number = spell << SpellShift | (replaceable ? ReplaceableBit : 0);
        godMode = true;
        if (!blink)
        {
            Later(time, number, SpellGoesOn);
            return spell;
        }

        // Each blink hides the body for a wait and shows it for another, for as long as the sum of them falls short of the time.
        var blinks = 0;
        for (var blinked = 0f; blinked < time; blinked += 2 * BlinkSeconds)
            blinks++;
        if (blinks == 0)
        {
            Later(Grace, number | GraceBit, SpellGoesOn);
            return spell;
        }
        SetMainMeshVis(false);
        Later(BlinkSeconds, number | (2 * blinks - 1) << WaitsShift, SpellGoesOn);
        return spell;
    }

    /// <summary>One wait of a spell is over: the body shows or hides for the next, the grace begins, or the spell ends.</summary>
    void SpellGoesOnWith(int number)
    {
        if ((number & ReplaceableBit) != 0 && number >> SpellShift != replaceableSpell)
            return;
        if ((number & GraceBit) != 0)
        {
            godMode = false;
            return;
        }
        var waits = number >> WaitsShift & WaitsMask;
        var spell = number & ~(WaitsMask << WaitsShift);
        if (waits == 0)
        {
            Later(Grace, spell | GraceBit, SpellGoesOn);
            return;
        }
        // An odd count left means a hidden spell of the blink has just passed.
        if (waits % 2 == 1)
            ShowBody();
        else
            SetMainMeshVis(false);
        Later(BlinkSeconds, spell | (waits - 1) << WaitsShift, SpellGoesOn);
    }
}
