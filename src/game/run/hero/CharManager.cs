namespace Dreliorun;

/// <summary>Turns the items in the amulet into the hero's abilities and the run's odds.</summary>
public sealed class CharManager : Component
{
    /// <summary>What the double jump's last level allows: as good as no limit.</summary>
    const int EndlessJumps = 100;

    /// <summary>A sphere trigger whose first child is the field's particles; inactive without the item.</summary>
    public SceneObject magnetT = null!;

    public ParticleEmitter? magnetField;
    public SceneObject parachuteT = null!;

    /// <summary>The hero may glide, by the item or by a prize.</summary>
    public bool parachute;

    /// <summary>The item is equipped.</summary>
    public bool realParachute;

    /// <summary>The parachute is opening.</summary>
    public bool parachuteProcess;

    // How far the opening has come, in physics steps, and the canopy's size when it began.
    int unfurlStep;
    Vector3 unfurlSize;

    public bool magnet;

    /// <summary>How many jumps may follow the first before a landing.</summary>
    public int doubleJump;

    // The items that pay when Daz is overtaken, and their levels.
    public bool abosBalls;
    public bool abosMoney;
    public bool bonusCoins;
    public int abosBallsValue;
    public int abosMoneyValue;
    public int bonusCoinsValue;

    public void SetupStuff()
    {
        var market = GamesMarket._Market;
        foreach (var id in market.equipedList)
        {
            if (id >= 0 && id < market.marketList.Count)
                Apply(market.marketList[id]);
        }
    }

    public void OpenParachute()
    {
        ShowParachute(true);
        if (parachuteProcess)
            return;
        (parachuteProcess, unfurlStep, unfurlSize) = (true, 0, new Vector3(parachuteT.LocalScale.X));
        Unfurl(unfurlStep);
    }

    public void ShowParachute(bool turn) => parachuteT.GetInChildren<Renderer>().Enabled = turn;

    protected override void OnStart() => SetupStuff();

    void Apply(ShopItem item)
    {
        var (game, level) = (GameManager._GM, item.currentLevel);
        switch (item.ID)
        {
            case ItemId.Magnet: WearMagnet(level); break;
            case ItemId.Parachute: parachute = realParachute = true; break;
            case ItemId.DoubleJump: doubleJump = level == item.levels ? EndlessJumps : level; break;
            case ItemId.DazBalls: (abosBalls, abosBallsValue) = (true, level); break;
            case ItemId.DazCoins: (abosMoney, abosMoneyValue) = (true, level); break;
            case ItemId.BonusCoins: (bonusCoins, bonusCoinsValue) = (true, level); break;
            case ItemId.Clover: game.lepriconiumValue = level; break;
            case ItemId.Hearts: game.SetHearts(level); break;
            case ItemId.Multiball: game.ballsMagnet = level; break;
            case ItemId.Repellent: game.raptor = level switch { 0 => 0, 1 => 10, 2 => 30, 3 => 50, _ => game.raptor }; break;
            case ItemId.GiftBall: game.giftBall = level; break;
            case ItemId.Sniper: game.eye = level; break;
            case ItemId.Lucky: game.lucky = level; break;
            case ItemId.Bird: game.bird = level; break;
            case ItemId.Rhino: game.rhinoValue = level; break;
        }
    }

    void WearMagnet(int level)
    {
        magnet = true;
        magnetT.SetActive(true);
        magnetField = magnetT.Children[0].Get<ParticleEmitter>();
        magnetField.Object.SetActive(true);
        if (level is >= 1 and <= 3)
            (magnetT.Get<SphereCollider>().Radius, magnetField.StartSize) = level switch { 1 => (1, 5), 2 => (1.5f, 9), _ => (2.4f, 18) };
    }

    /// <summary>The canopy swells to twice its size over ten physics steps and settles back over four more.</summary>
    protected override void OnStep()
    {
        if (parachuteProcess)
            Unfurl(++unfurlStep);
    }

    void Unfurl(int step)
    {
        const int SwellSteps = 10;
        const float SettlePerStep = 0.3f;
        if (step < SwellSteps)
        {
            parachuteT.LocalScale = unfurlSize * 2 * step / SwellSteps;
            return;
        }

        if (step == SwellSteps)
        {
            parachuteT.Get<Animator>().Restart();
            Object.Get<CharSounds>().PlayOnce(HeroSound.Parachute);
        }

        var swell = 2 - SettlePerStep * (step - SwellSteps);
        if (swell > 1)
        {
            parachuteT.LocalScale = unfurlSize * swell;
            return;
        }

        parachuteT.LocalScale = unfurlSize;
        parachuteProcess = false;
    }
}
