/*
 * Opens when the platform asks for its leaderboard, shows a loading text at once, then replaces it
 * with the back-end's answer. Show drives the sequence, and Fill draws the loading, loaded and
 * failed states alike, clearing the old rows each time.
 */
using Dreliorun.Backend;
using Dreliorun.Services;

namespace Dreliorun;

/// <summary>The platform's leaderboard screen: the best distances of the player and their friends.</summary>
public sealed class LeaderboardWindow : Component
{
    const int Places = 50;

    public SceneObject panel = null!;
    public SceneObject rows = null!;
    public SceneObject rowTemplate = null!;

    /// <summary>Stands in for the rows while there are none.</summary>
    public UiText status = null!;

    public void Close() => panel.SetActive(false);

    protected override void OnCreate() => PlatformSocial.Current.LeaderboardRequested.Subscribe(this, Show);

    void Show()
    {
        Fill([], $"{Loc.Stats("loading")}...");
        panel.SetActive(true);
        // An empty reply and a failed one both leave no rows; only the text tells them apart.
        BackendClient.Current.Send(
            new GetFriendLeaderboardRequest { StatisticName = PlatformSocial.BestDistance, MaxResultsCount = Places },
            reply => Fill(reply.Leaderboard, Loc.Stats("leaderboardEmpty")),
            _ => Fill([], Loc.Stats("serverAway")));
    }

    void Fill(IReadOnlyList<LeaderboardEntry> entries, string whenEmpty)
    {
        // Relies on DestroyNow taking the row out of Children at once, or the loop would not end.
        while (rows.Children.Count > 0)
            rows.Children[0].DestroyNow();
        status.Text = entries.Count == 0 ? whenEmpty : "";

        foreach (var (id, name, position, metres) in entries)
        {
            var row = Instantiate(rowTemplate, rows);
            row.Find("Own").SetActive(id == BackendClient.Current.PlayerId);
            // Positions count from 0, so position 0 is shown as place 1.
            row.Find("Place").Get<UiText>().SetNumber(position + 1);
            row.FindDeep("Photo").Get<UiImage>().Sprite = SocialNetwork.Current.Picture(PFUser.PictureAddress(name, size: 0));
            row.Find("Name").Get<UiText>().Text = PFUser.Plain(name);
            row.Find("Distance").Get<UiText>().Text = $"{metres} {Loc.Stats("leaderboardMetres")}";
        }
    }
}
