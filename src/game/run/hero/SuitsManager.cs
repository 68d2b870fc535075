/*
 * Holds the look of the current theme as one suit for the hero and one for Daz, and applies them
 * to models on request. SetCurrentTheme has to run before a model is dressed, since dressing reads
 * whatever the suits hold then. Dressing switches on the extra children listed for that kind of
 * model and then paints the body's texture, while the Turn methods touch the extras alone.
 */
using static Dreliorun.SuitsManager;

namespace Dreliorun;

/// <summary>A suit: the body's texture, and for each kind of model the children it switches on.</summary>
public sealed class SuitPack
{
    public Texture? texture;
    public Dictionary<BodyType, List<string>> enablingTransform = [];
}

/// <summary>Dresses the hero's models and Daz for the world they are in. A model keeps its look until it is dressed again.</summary>
public sealed class SuitsManager : Component
{
    const string HeroNeck = "drelio_Pelvis/drelio_Spine1/drelio_Spine2/drelio_Spine3/drelio_Ribcage/drelio_Neck";
    const string HeroHelmet = $"{HeroNeck}/drelio_Head/helmet";
    const string DazHelmet = "Base HumanPelvis/Base HumanSpine1/Base HumanSpine2/Base HumanRibcage/Base HumanNeck/Base HumanHead/helmet";

    public enum SuitTheme
    {
        DEFAULT,
        SPACE,
    }

    public enum BodyType
    {
        INTRO,
        GAME,
        DOLL,
        RHINO,
    }

    public static SuitsManager _SM => Singleton<SuitsManager>.Instance;

    public SuitTheme currentTheme;
    public SuitPack suitPack_Key = new();
    public SuitPack suitPack_Daz = new();

    public void SetCurrentTheme(SuitTheme theme)
    {
        (currentTheme, suitPack_Key, suitPack_Daz) = (theme, new(), new());
        // Both suits were emptied above, so an undefined theme leaves no texture and no extras,
        // and models dressed under it keep their own.
        if (Enum.IsDefined(theme))
        {
            suitPack_Key.texture = LoadTexture($"Suits/Key/{theme}/DF");
            suitPack_Daz.texture = LoadTexture($"Suits/Daz/{theme}/dazDF");
        }

        if (theme == SuitTheme.SPACE)
        {
            suitPack_Key.enablingTransform = new()
            {
                [BodyType.INTRO] = [$"{HeroNeck}/Head/helmet"],
                [BodyType.GAME] = [HeroHelmet],
                [BodyType.DOLL] = [HeroHelmet],
                [BodyType.RHINO] = [$"rhino_ride/{HeroHelmet}"],
            };
            suitPack_Daz.enablingTransform = new() { [BodyType.GAME] = [DazHelmet] };
        }

        // An intro menu that is already up has dressed its models in the old suits, so it is told
        // to dress them again.
        Singleton<IntroMenu>.Live?.SuitAll();
    }

    public void SetKeyByType(SceneObject root, BodyType type)
    {
        TurnKeyMeshesByType(root, type, true);
        // The ridden rhino carries the hero's body one level deeper, under rhino_ride, so its path
        // differs from the other models'.
        if (Enum.IsDefined(type))
            Paint(root.Find(type == BodyType.RHINO ? "rhino_ride/dre_04" : "dre_04"), suitPack_Key);
    }

    public void SetDazByType(SceneObject root, BodyType type)
    {
        TurnDazMeshesByType(root, type, true);
        // Daz is painted only as the GAME model; for other types just the listed extras are
        // switched.
        if (type == BodyType.GAME)
            Paint(root.Find("body_topo"), suitPack_Daz);
    }

    public void TurnKeyMeshesByType(SceneObject root, BodyType type, bool turn) => TurnExtras(root, suitPack_Key, type, turn);

    public void TurnDazMeshesByType(SceneObject root, BodyType type, bool turn) => TurnExtras(root, suitPack_Daz, type, turn);

    public Texture LoadTexture(string path) => Resources.Load<Texture>(path);

    protected override void OnCreate() => Singleton<SuitsManager>.Set(this);

    static void TurnExtras(SceneObject root, SuitPack suit, BodyType type, bool turn)
    {
        // A type without a list is normal, as in the DEFAULT theme, and leaves the model's
        // children as they are.
        if (!suit.enablingTransform.TryGetValue(type, out var paths))
            return;
        foreach (var path in paths)
            root.Find(path).SetActive(turn);
    }

    static void Paint(SceneObject body, SuitPack suit)
    {
        var renderer = body.Get<Renderer>();
        // Changes a copy of the material, so that only this renderer gets the texture. A suit
        // without one keeps the texture already there.
        renderer.Material = renderer.Material with { Texture = suit.texture ?? renderer.Material.Texture };
    }
}
