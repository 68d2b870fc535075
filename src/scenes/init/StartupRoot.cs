namespace Dreliorun.Scenes;

/// <summary>The object of scene "init" that stays for the whole game, with every service and owner of progress on it.</summary>
public static class StartupRoot
{
    /// <remarks>The root comes first: it clears away the previous start's services before the new ones register.</remarks>
    public static SceneObject Build(SceneObject rhino, UiText logText) => new SceneObject("GameMem").With(
        new GameMem { rhino = rhino, logText = logText },
        new MySceneManager(),
        new LoadingProgress(),
        new LocM2(),
        SoundSetup.Service(),
        new LocalNotifications(),
        new SuitsManager(),
        new LoadSave(),
        new GameTimer(),
        new StatsManager(),
        new LevelManager(),
        new PlayerProgress(),
        new GamesMarket { iconsList = Icon.MarketTable() },
        new StuffManager(),
        new TaskManager2(),
        new TaskControl(),
        new WorldParse(),
        new WorldManager(),
        new EnergyManager2 { energyIcons = [Icon.Energy, Icon.Energy] },
        new PlayFabManager { loginIcons = [Icon.Gamepad, Icon.Player] },
        new PlayFabManager2(),
        new PlayfabCloud(),
        new PlayerSocialManager(),
        new FacebookAPI(),
        new SocialManager(),
        new DrelaballChallenge { betIcons = [Icon.Coin, Icon.Gem] },
        new WimpManager { wimpMat = EffectMaterials.Mote })
        .Children(OnlinePanels.Windows(), StorageBanner.Build());
}
