/*
 * Builds the ball game's stage 55 units beyond a given point: ground, basket, ball and ball
 * shadow. Init runs MoveToBasket, a routine spread over many frames that glides the camera there
 * and ends by giving Drelaball the ball and then the basket's position. Parts made on the way are
 * noted in objs through Keep, which is what ClearAll relies on to remove them.
 */
namespace Dreliorun;

/// <summary>Sets up the ball game a little way down the track, and takes the camera there.</summary>
public sealed class DrelaballLevel : Component
{
    const float StageDistance = 55;
    const float CameraHeight = 2.75f;

    public SceneObject basketPrefab = null!;
    public SceneObject ballPrefab = null!;
    public SceneObject emptyPlanePrefab = null!;
    public SceneObject ballShadowPrefab = null!;

    List<SceneObject> objs = [];

    public static DrelaballLevel instance => Singleton<DrelaballLevel>.Instance;

    public void Init(Vector3 pos) => Run(MoveToBasket(pos));

    public IEnumerator<Wait> MoveToBasket(Vector3 pos)
    {
        objs = [];
        Singleton<GameManager>.Live?.gameMenu = GameManager.GameMenu.Dreliball;
        var track = GenLevel._GL;
        track.SetSimpleRoad(5);
        track.noGround = false;
        track.SetNext(pos.X + 40);
        yield return Wait.Frame;

        var stage = pos + Vector3.UnitX * StageDistance;
        Keep(Instantiate(emptyPlanePrefab, stage, Quaternion.Identity));
        var basket = Keep(CreateBasket()).At(stage - Vector3.UnitX * 5);
        var camera = Camera.Main!.Object;
        var from = camera.Position;
        track.target = camera;

        // Counting frame time up to 1 makes the move last about a second at any frame rate.
        for (var t = Time.Delta; t < 1; t += Time.Delta)
        {
            camera.Position = Vector3.Lerp(from, new(stage.X, CameraHeight, from.Z), Ease.InOutQuad.At(t));
            if (t > 0.85f)
                Raise(basket);
            yield return Wait.Frame;
        }
        // A long frame may have skipped the end of the move.
        camera.Position = new(stage.X, CameraHeight, from.Z);
        Raise(basket);

        SoundList._SL.PlaySound(SoundId.Puff);
        var ball = Keep(Instantiate(ballPrefab, new(stage.X + 5, stage.Y + 5, Drelaball.Depth), Quaternion.Identity));
        Keep(Instantiate(ballShadowPrefab, ball)).Add<ballShadow>();
        Drelaball.instance.ball = ball;
        yield return Wait.Seconds(1);

        basket.GetInChildren<Cloth>().Obstacle = ball.Get<SphereCollider>();
        Drelaball.instance.Init(basket.Position);
    }

    public SceneObject CreateBasket() => Instantiate(basketPrefab);

    public void ClearAll()
    {
        // The routine stops first; left running, it could go on adding parts after the list is
        // emptied.
        StopRoutines();
        Singleton<Drelaball>.Live?.Abandon();
        // Going backwards destroys the shadow before the ball it was made on.
        for (var i = objs.Count - 1; i >= 0; i--)
            objs[i].Destroy();
        objs.Clear();
    }

    protected override void OnCreate() => Singleton<DrelaballLevel>.Set(this);

    static void Raise(SceneObject basket)
    {
        // The move calls this on each frame past 0.85 and once after the loop, so a basket that is
        // already up must not start its tween again.
        if (basket.IsActiveSelf)
            return;
        basket.SetActive(true);
        basket.GetInChildren<ScaleTweener>().PlayForward();
    }

    SceneObject Keep(SceneObject part)
    {
        objs.Add(part);
        return part;
    }
}
