/*
 * Defines the vocabulary the runner's parts share: enums, interfaces and the bag of run events.
 * RunnerController hands out the motor, hero, rival and wallet as interfaces, so callers depend on
 * these contracts rather than on the classes behind them. Units follow the motor's anchor through
 * an IUnitMotor, and hero and rivals share the unit and health contracts. Events travel through
 * RunnerLevelActions: a button raises onAbilityButton, for example, and EventsController passes it
 * to the hero's UseAbility.
 */
namespace Dreliorun.RunnerLevel;

/// <summary>Who runs, or who collects.</summary>
public enum Rivals
{
    none = 0,
    player = 1,
    daz = 2,
    bird = 3,
    rhino = 4,
    ostrich = 5,
}

/// <summary>The themes that the runner can be built of; a member's name is the theme's name.</summary>
public enum LevelLandscapes
{
    JUNGLE = 0,
    FOREST = 1,
    FIELD = 2,
    ICE = 3,
    JUNGLE_MOUNT = 4,
    JUNGLE_VOLCANO = 5,
    MOON = 6,
    SAND = 7,
}

public enum ScreenTapState
{
    none = 0,
    down = 1,
    hold = 2,
    up = 3,
}

/// <summary>Whose side a hit is on. Hits of side none hurt everyone.</summary>
public enum DamagerSide
{
    none = 0,
    player = 1,
    enemies = 2,
    rivals = 3,
}

public enum CountedItem
{
    none = 0,
    coin = 1,
    ball = 2,
    gem = 3,
}

public interface IRunnerController
{
    void SetSpeed(float speed);

    IRivalController CreateRival(Rivals id);

    BasicPool GetSharedPool();

    IRunnerMotor GetRunnerMotor();

    RunnerLevelActions RunnerLevelActions { get; }

    IPlayerController GetPlayerController();

    IRivalController? GetRivalController();

    IRunnerWallet RunnerWallet { get; }

    Signal OnSetupComplete { get; }

    bool LifeBars { get; set; }

    TaskController TaskController { get; }

    Unspawner GetUnspawner();
}

public interface IRunnerMotor
{
    void Setup(float startSpeed, bool pause);

    SceneObject GetAnchor();

    Vector3 GetVelocity();

    /// <summary>
    /// RunnerMotor passes a new speed to the anchor in the next physics step that is not paused.
    /// Set 8 during a pause, and the anchor's velocity changes only once the pause lifts.
    /// </summary>
    float Speed { get; set; }

    void SetPause(bool turn);
}

public interface IUnitMotor
{
    /// <summary>
    /// UnitMotor returns itself, so calls can be chained, and takes turn as its enabled state.
    /// </summary>
    IUnitMotor Setup(SceneObject controlledTransform, SceneObject anchor, bool turn);

    IUnitMotor SetControlledTransform(SceneObject controlled);

    IUnitMotor SetAnchor(SceneObject anchor);

    /// <summary>
    /// Distance from the anchor along x: with the anchor at 40 and an offset of 6, the unit is
    /// placed at 46.
    /// </summary>
    float OffsetX { get; set; }

    /// <summary>
    /// SinMotor's place on its wave. At its default freq of 2 the period is 360 / 2 = 180, where
    /// the timer wraps to 0.
    /// </summary>
    float Timer { get; set; }

    void TurnMotor(bool turn);

    /// <summary>
    /// With false, SinMotor holds its height while its x still follows the anchor.
    /// </summary>
    void TurnYMotor(bool turn);

    SceneObject GetAnchor();

    /// <summary>
    /// Units taken from OffsetX per second. UnitMotor doesn't stop at zero: an offset of 6 at a
    /// rate of 2 reaches the anchor after 3 seconds and then falls behind it.
    /// </summary>
    float DecreaseOffsetXSpeed { get; set; }
}

public interface IRunnerUnit
{
    void Setup(IRunnerController controller);

    void SetupUnitMotor();

    float Speed { get; set; }

    SceneObject GetTransform();

    RigidBody GetRigidbody();

    float OffsetX { get; set; }

    IUnitMotor GetUnitMotor();

    Signal<Vector3, bool> onGroundChange { get; }
}

public interface IHealthDamageController
{
    void SetupDamageReceivers();

    void ApplyDamage(Damage damage);

    /// <summary>
    /// May be null, so callers have to check, as the revive does.
    /// </summary>
    Health? GetHealth();

    DamagerSide GetDamageSide();

    SceneObject GetGameObject();

    void SetNoDamage(float time);
}

public interface ICatcher
{
    void CatchRival(RivalController rival);

    void ReleaseRival();
}

public interface ICaught
{
    void SetPlayerState(Vector3 playerVelocity, ScreenTapState state);

    bool LockForCatching { get; set; }

    void ReleaseMe();
}

public interface IAbility
{
    void SetupAbility(IAbility? ability);

    /// <summary>
    /// Implementers must call onComplete when the ability ends, or the button stays hidden. The
    /// hero's dash calls it after about 2.8 seconds: 0.3 out, then 5 units back at 2 per second.
    /// </summary>
    void UseAbility(Action? onComplete);
}

public interface IPlayerController : IRunnerUnit, IHealthDamageController, ICatcher, IAbility
{
    bool PlayerControl { get; set; }

    bool Jump();

    Signal<int> onJump { get; }
}

public interface IRivalController : IRunnerUnit, IHealthDamageController
{
    Rivals GetRivalType();
}

public interface IDetector
{
    void Setup(RigidBody rb);

    Signal<bool, float> onGroundedChange { get; }
}

public interface IRaycastDetector
{
    float[] Detect();

    bool DetectOnly();
}

public interface IUnspawner
{
    void Setup(IRunnerMotor motor);

    void AddElement(SceneObject element);
}

public interface IRivalsManager
{
    /// <summary>
    /// The returned object must carry a RivalController, which RunnerController fetches and sets
    /// up.
    /// </summary>
    SceneObject CreateRival(Rivals id);
}

/// <summary>A scene object that waits for the run to be built before it does anything.</summary>
public interface IConfigurabled
{
    /// <summary>
    /// Called after the hero's and camera's setup and before the anchor is released.
    /// RunnerController reaches only components whose object is active at that moment.
    /// </summary>
    void Setup(IRunnerController controller);
}

/// <summary>A pickup that rides the run on its own unit motor, once a generator has placed it.</summary>
public interface IFlyingBonus
{
    void Setup(IRunnerMotor runnerMotor);

    IUnitMotor? GetUnitMotor();
}

public interface IDamageReceiver
{
    void ApplyDamage(Damage damage);

    IHealthDamageController? HealthDamageContoller { get; set; }
}

public interface IDamager
{
    IDamager Setup(Damage damage);

    Damage GetDamage();

    /// <summary>
    /// A plain property, not an event: assigning replaces the handler already there, while += keeps
    /// it.
    /// </summary>
    Action? onDamage { get; set; }
}

public interface IProjectile
{
    void Setup(ProjectileSettings settings, bool reset);

    void Reset();
}

public interface IProjectileGenerator
{
    void Setup(IHealthDamageController? owner);

    void Shot(Action? onComplete);

    void Turn(bool turn);
}

public interface IRunnerWallet
{
    void Setup();

    void CollectItem(CollectorInfo collector, CountedItemInfo item);

    CollectorWalletInfo GetCollectorWalletInfo(Rivals rival);

    Signal<CollectorWalletInfo, CountedItem> onRunnerWalletUpdate { get; }
}

/// <summary>Marks the bag of run events.</summary>
public interface IRunnerLevelActions;

/// <summary>The events of one stay in the runner.</summary>
public sealed class RunnerLevelActions : IRunnerLevelActions
{
    public readonly Signal<Action?> onAbilityButton = new();
    public readonly Signal onPlayerDead = new();
    /// <summary>
    /// Raised by the death window once a rewarded video has been watched and the window has closed.
    /// </summary>
    public readonly Signal onPlayerRevive = new();
    /// <summary>
    /// True stops time and false restarts it, through EventsController.
    /// </summary>
    public readonly Signal<bool> onPause = new();
    public readonly Signal<CollectorInfo, CountedItemInfo> onCollectRunnerWalletItem = new();
    /// <summary>
    /// Raised after the rival's Setup has returned.
    /// </summary>
    public readonly Signal<IRivalController> onAddRival = new();
    /// <summary>
    /// CameraFollow takes the value as its mode: bird gives the flight view, player the ground
    /// view, and with any other value the camera stays where it is.
    /// </summary>
    public readonly Signal<Rivals> onRivalCaught = new();
    public readonly Signal<bool> onTurnLifeBars = new();
    public readonly Signal onRivalHasBeenOvertaken = new();
}
