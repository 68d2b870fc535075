using static Dreliorun.StatsNames;

namespace Dreliorun;

/// <summary>
/// The wheel of fortune of a new level: twelve prizes shuffled onto its segments, a short spin that a tap cuts short, a coast
/// to rest, and the prize under the pointer paid. Each spin pays one of the wheels that level-ups have earned.
/// </summary>
public sealed class Fortune : Component
{
    public const int SegmentCount = 12;

    /// <summary>
    /// How far the segments are turned within the wheel, so that the one <see cref="GetCurrent"/> names is the one under a pointer
    /// at the top: segment k's middle then lies at the top when the wheel stands at 255° − 30° × k.
    /// </summary>
    public const float DialOffset = 105;
    const float SegmentAngle = 360f / SegmentCount;
    const float DriveSpeed = -360;
    const float AngularDrag = 1;

    /// <summary>Below this the wheel has come to rest.</summary>
    const float SleepSpeed = 6;

    public static readonly Color darkC = Color.Bytes(48, 90, 0);
    public static readonly Color lightC = Color.Bytes(83, 148, 10);

    /// <summary>A segment: a sector graphic with a child "Panel" that holds the prize's icon and count.</summary>
    public SceneObject segmentPrefab = null!;
    public SceneObject wheelPanel = null!;

    public SceneObject root = null!;
    public UiImage screenImage = null!;
    public UiText screenText = null!;
    public List<SceneObject> segments = [];
    public List<UiImage> segmentsColors = [];
    public List<FortunePrize> prizes = [];
    public bool wheelProcess;
    public bool startRot;

    /// <summary>The dial's angle about the screen axis, in degrees; the pointer sits over the top of the wheel.</summary>
    public float angle;

    /// <summary>Degrees a second, negative while the wheel turns forward.</summary>
    public float angularVelocity;

    int last = -1;

    public static Fortune _F => Singleton<Fortune>.Instance;

    static Sprite? IconOf(int spriteID) => Singleton<IconsManager>.Live?.icons.ElementAtOrDefault(spriteID);

    /// <summary>The segment under the pointer for a dial turned by <paramref name="z"/> degrees.</summary>
    public static int SegmentAt(float z)
    {
        var x = MathF.Abs(Maths.Repeat(z, 360)) + 90;
        var index = (int)((360 - Maths.Repeat(x, 360)) / SegmentAngle);
        // Exactly 270° lands on the line after the last segment, which is the first again.
        return index >= SegmentCount ? 0 : index;
    }

    /// <summary>The prizes for a prize fund: nine coin prizes that shrink as 1/n, and 1, 3 and 5 gems.</summary>
    public static List<FortunePrize> PrizesFor(int prizeFund)
    {
        var fund = Math.Max(prizeFund, 1000);
        var f = (int)(fund / 1000f) * 1000 / 5;
        List<FortunePrize> list = [.. Enumerable.Range(1, 9).Select(n => new FortunePrize { type = FortunePrize.Coins, spriteID = 0, count = 2 * f / n })];
        foreach (var gems in (int[])[1, 3, 5])
            list.Add(new() { type = FortunePrize.Gems, spriteID = 2, count = gems });
        return list;
    }

    public int GetCurrent() => SegmentAt(angle);

    public FortunePrize? GetPrizeByID(int id)
    {
        var prize = prizes.Find(p => p.ID == id);
        if (prize is null)
            Log.Error($"Error in {id} count>{prizes.Count}");
        return prize;
    }

    public void Init()
    {
        wheelPanel.SetActive(true);
        wheelProcess = true;
        After(0.5f, CreateWheel);
    }

    /// <summary>Credits the prize of a segment and marks one earned wheel as spun.</summary>
    public void AddPrize(int id)
    {
        if (GetPrizeByID(id) is not { } prize)
            return;
        var stats = StatsManager._ST;
        switch (prize.type)
        {
            case FortunePrize.Coins:
                stats.AddCoins(prize.count, StatsManager.TypeCollect.FORTUNE);
                break;
            case FortunePrize.Balls:
                stats.AddBalls(prize.count, StatsManager.TypeCollect.FORTUNE);
                break;
            case FortunePrize.Gems:
                stats.AddGems(prize.count, StatsManager.TypeCollect.FORTUNE);
                break;
            case FortunePrize.Slot:
                stats.IncStat(FORTUNE_SLOTS);
                GamesMarket._Market.marketList[ItemId.Slot].currentLevel++;
                break;
            case FortunePrize.Energy:
                stats.AddStats(FORTUNE_ENERGY, prize.count);
                break;
        }
        var owed = GameMem._GM.GetOptSaves(OptTypes.FORTUNE_OWED);
        GameMem._GM.SetOptSaves(OptTypes.FORTUNE_OWED, Math.Max(0, owed - 1));
        LoadSave._LS.SavePlayer();
    }

    protected override void OnCreate() => Singleton<Fortune>.Set(this);

    protected override void OnFrame()
    {
        if (startRot)
            Turn(-0.1f);
    }

    void Turn(float degrees)
    {
        angle = Maths.Repeat(angle + degrees, 360);
        root.LocalEuler = new(0, 0, angle);
    }

    void CreateWheel()
    {
        foreach (var old in segments)
            old.Destroy();
        (segments, segmentsColors) = ([], []);
        root.LocalScale = Vector3.Zero;
        var dial = root.Find("Dial");
        for (var k = 0; k < SegmentCount; k++)
        {
            var segment = Instantiate(segmentPrefab, dial);
            segment.LocalPosition = Vector3.Zero;
            segment.LocalEuler = new(0, 0, SegmentAngle * k);
            segment.SetActive(true);
            var sector = segment.Get<UiImage>();
            sector.Color = k % 2 == 0 ? darkC : lightC;
            segments.Add(segment);
            segmentsColors.Add(sector);
        }

        CreatePrizes();
        SetPrizesToWheel();
        root.Get<ScaleTweener>().PlayForward();
        wheelPanel.Find("Screen").Get<ScaleTweener>().PlayForward();
        SoundList._SL.PlaySound(SoundId.Pop);
        startRot = true;
        Run(ShowPrizes());
        GameMem._GM.AdController.TurnBanner(true);
    }

    void CreatePrizes()
    {
        var fund = StatsManager._ST.GetStats(PRIZE_FUND);
        Log.Info($"Current Prize Fund>{Math.Max(fund, 1000)}");
        prizes = PrizesFor(fund);
        Log.Info($"Prize Fund>{(int)(Math.Max(fund, 1000) / 1000f) * 1000 / 5}");
    }

    void SetPrizesToWheel()
    {
        List<FortunePrize> left = [.. prizes];
        for (var a = 0; a < SegmentCount; a++)
        {
            var j = left.Count > 1 ? Random.Range(0, left.Count - 1) : 0;
            var prize = left[j];
            prize.ID = a;
            ShowPrize(segments[a].Find("Panel"), prize);
            left.RemoveAt(j);
        }
    }

    static void ShowPrize(SceneObject panel, FortunePrize prize)
    {
        panel.Children[0].Get<UiImage>().Sprite = IconOf(prize.spriteID);
        var count = panel.Children[1];
        count.SetActive(prize.count != -1);
        count.Get<UiText>().SetNumber(prize.count);
    }

    IEnumerator<Wait> ShowPrizes()
    {
        yield return Wait.Seconds(1);
        for (var a = SegmentCount - 1; a >= 0; a--)
        {
            segments[a].Find("Panel").Get<ScaleTweener>().PlayForward();
            SoundList._SL.PlaySound(SoundId.Prize);
            yield return Wait.Seconds(0.15f);
        }
        yield return Wait.Seconds(0.5f);
        Run(RotateWheel());
        Run(StopDrift());
    }

    IEnumerator<Wait> StopDrift()
    {
        startRot = false;
        for (var speed = -0.1f; speed < 0.01f; speed += Time.Delta * 0.1f)
        {
            Turn(speed);
            yield return Wait.Frame;
        }
    }

    IEnumerator<Wait> RotateWheel()
    {
        (last, angularVelocity) = (-1, DriveSpeed);
        var stop = false;
        for (var drive = Random.Range(1f, 1.5f); !stop && drive > 0; drive -= Time.Delta)
        {
            angularVelocity = DriveSpeed;
            Turn(angularVelocity * Time.Delta);
            stop = Input.Pressed(Key.Fire1);
            PointerUpdate();
            yield return Wait.Frame;
        }
        for (var pause = Random.Range(0f, 0.5f); pause > 0; pause -= Time.Delta)
        {
            Turn(angularVelocity * Time.Delta);
            PointerUpdate();
            yield return Wait.Frame;
        }

        SoundList._SL.PlaySound(SoundId.Milestone);
        while (angularVelocity < 0)
        {
            angularVelocity *= MathF.Max(0, 1 - Time.Delta * AngularDrag);
            if (angularVelocity > -SleepSpeed)
                angularVelocity = 0;
            Turn(angularVelocity * Time.Delta);
            PointerUpdate();
            yield return Wait.Frame;
        }

        for (var a = 0; a < segments.Count; a++)
        {
            if (a != last)
                segments[a].Find("Panel").Get<ScaleTweener>().PlayReverse();
        }
        SoundList._SL.PlaySound(SoundId.Pop);
        StatsManager._ST.ResetPrizeFund();
        AddPrize(last);
        yield return Wait.Seconds(2);

        wheelPanel.SetActive(false);
        wheelProcess = false;
        GameMem._GM.AdController.TurnBanner(false);
    }

    void PointerUpdate()
    {
        var current = GetCurrent();
        if (current == last)
            return;
        last = current;
        if (GetPrizeByID(current) is { } prize)
        {
            screenImage.Sprite = IconOf(prize.spriteID);
            screenText.Object.SetActive(prize.count != -1);
            screenText.SetNumber(prize.count);
        }
        SoundList._SL.PlaySound(SoundId.Tick);
    }
}
