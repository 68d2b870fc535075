using System.Text.Json;
using System.Text.Json.Nodes;
using System.Web;

namespace Dreliorun.Services;

/// <summary>An answer of the social network: its JSON, or why there is none. It never holds a token.</summary>
public sealed record SocialResult(string Raw = "", string? Error = null, bool Cancelled = false)
{
    /// <summary>The text at that path of keys, or null.</summary>
    public string? Text(params string[] path) =>
        Raw == "" ? null : path.Aggregate(JsonNode.Parse(Raw), (node, key) => (node as JsonObject)?[key])?.ToString();
}

/// <summary>The link that led to this install, if any.</summary>
public sealed record AppLink(string Url = "", string TargetUrl = "", string Raw = "{}");

/// <summary>The social network as the game sees it, played by the sign-in by name. A login is remembered across restarts.</summary>
public sealed class SocialNetwork
{
    /// <summary>Followed by a player's id and "/picture?width=64&amp;height=64", this is the address of their picture.</summary>
    public const string GraphEndpoint = "dreliorun://graph/";

    const string RememberedKey = "SocialLogin";
    const int SmallestPicture = 128;
    const int LargestPicture = 256;

    static readonly WorldLocal<SocialNetwork> Local = new(() => new());

    readonly World world = World.Current;
    readonly Membership membership = Membership.Current;
    readonly Dictionary<(string Id, int Size), Sprite> pictures = [];

    SocialNetwork() => BackendClient.Current.LoginLapsed.Subscribe(null, () => membership.Suspend(this));

    public static SocialNetwork Current => Local.Value;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => membership.IsHeldBy(this);

    /// <summary>The player signed in and has not signed out, though the sign-in may be suspended.</summary>
    public bool IsRemembered => world.Prefs.GetInt(RememberedKey) == 1;

    /// <summary>Empty while logged out.</summary>
    public string AccessToken => IsLoggedIn ? membership.Member!.AccessToken : "";

    public static string PictureAddress(string id, int size) => $"{GraphEndpoint}{id}/picture?width={size}&height={size}";

    /// <summary>Takes up a remembered login. If the server is away, the player is logged out until they try again.</summary>
    public void Init(Action done)
    {
        if (world.Prefs.GetInt(RememberedKey) == 1)
            membership.Resume(this, _ => Finish());
        else
            world.Post(Finish);

        void Finish()
        {
            IsInitialized = true;
            done();
        }
    }

    /// <param name="permissions">Named in the answer; a member has nothing to share beyond a name and a picture.</param>
    public void LogIn(IEnumerable<string> permissions, Action<SocialResult> done) => membership.SignIn(this, signedIn =>
    {
        if (signedIn)
            world.Prefs.SetInt(RememberedKey, 1);
        done(signedIn ? Json(new { user_id = membership.Member!.MemberId, permissions }) : new(Cancelled: true));
    });

    public void LogOut()
    {
        world.Prefs.Delete(RememberedKey);
        membership.SignOut(this);
    }

    /// <summary>Answers "me?…" with the player's profile and "/ID/picture?…" with the address of a picture.</summary>
    public void Graph(string query, Action<SocialResult> done) => world.Post(() => done(query.Split('?')[0].Split('/') switch
    {
        ["me"] when IsLoggedIn && membership.Member is { } me => Json(new { id = me.MemberId, first_name = me.Name.Split(' ')[0], name = me.Name }),
        ["", var id, "picture"] => Json(new { data = new { url = PictureAddress(id, SmallestPicture) } }),
        _ => new SocialResult(Error: "The graph has no answer to this request."),
    }));

    /// <summary>A desktop install is led to by no link, unless the host supplies one.</summary>
    public void FetchDeferredAppLink(Action<AppLink> done) => world.Post(() => done(world.Host.Find<AppLink>() ?? new()));

    /// <summary>The picture at a graph address, or null for any other. Nobody uploads one, so each is generated from its id.</summary>
    public Sprite? Picture(string url)
    {
        if (!url.StartsWith(GraphEndpoint, StringComparison.Ordinal) || !Uri.TryCreate(url, UriKind.Absolute, out var address)
            || address.AbsolutePath.Split('/') is not ["", { Length: > 0 } id, "picture"])
            return null;

        var size = int.TryParse(HttpUtility.ParseQueryString(address.Query)["width"], out var width) && width > SmallestPicture
            ? LargestPicture
            : SmallestPicture;
        if (!pictures.TryGetValue((id, size), out var picture))
            pictures[(id, size)] = picture = Portraits.Paint(id, size);
        return picture;
    }

    static SocialResult Json(object answer) => new(JsonSerializer.Serialize(answer));
}
