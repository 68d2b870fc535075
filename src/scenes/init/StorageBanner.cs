namespace Dreliorun.Scenes;

/// <summary>Over every scene, the sentence that says that progress will not be kept, while that is so.</summary>
static class StorageBanner
{
    public static SceneObject Build() =>
        Ui.Canvas("StorageNotice", 96).With(out StorageNotice notice).Untouchable().Children(
            Ui.Slate("Banner", 0, 0).Fitted().AsRow().Padded(26, 12).Anchored(Anchor.Top, 0, -96).Inactive().Into(out SceneObject banner)
                .Children(Ui.Caption(Loc.Stats(StorageNotice.TextKey), 22)))
            .Do(_ => notice.banner = banner);
}
