using System.Collections;
using System.Text;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;

namespace Larkmoor.Framework;

/// <summary>
/// The more-games panel: it asks the publisher's server for the list of its games and, when there is
/// one, shows their pictures; each opens its game's page. Until the answer it is invisible and lets
/// taps through; once shown it can be closed only after a moment, so a tap meant for the game behind
/// does not close it unseen.
/// </summary>
public sealed class SimpleWebview : Component
{
    public const string NodeName = "CVWebviewInformation";
    public const float AppearTime = 0.2f;
    public const float ClosableAfter = 1.2f;
    public const float ClosableThen = 0.2f;
    /// <summary>The most games the panel shows: a real list has a handful, and every one costs a row and a picture.</summary>
    public const int MaxItems = 100;
    /// <summary>Pictures downloaded at the same time.</summary>
    public const int MaxDownloads = 4;

    public Text TitleText = null!;
    public Text CloseText = null!;
    public Text ContentText = null!;
    public Button CloseButton = null!;
    public Node Frame = null!;
    public CanvasGroup Group = null!;
    public Node ItemArea = null!;
    public Template<GViewButton> ItemTemplate = null!;

    public IWebClient? Web;
    public Func<string, bool> NetworkReachable = _ => true;

    public bool isClickable;
    public string Url = "";

    private readonly List<GViewButton> items = [];
    private Action closeAction = () => { };

    public IReadOnlyList<GViewButton> Items => items;

    protected override void Awake() => CloseButton.OnClick.Add(Close);

    public void Show(string url, PanelTexts texts, Action onClose)
    {
        closeAction = onClose;
        TitleText.Content = texts.Title;
        CloseText.Content = texts.Close;
        Group.Alpha = 0;
        Group.BlocksRaycasts = false;
        foreach (var item in items) item.Node.Destroy();
        items.Clear();

        if (Web == null || !NetworkReachable(url))
        {
            Log.Info("Application NetworkReachability.NotReachable " + url + " skip loading");
            closeNow();
            return;
        }
        StartRoutine(load(url));
    }

    /// <summary>The close button: ignored while the panel is still appearing.</summary>
    public void Close()
    {
        if (!isClickable) return;
        Node.Destroy();
        closeAction();
    }

    private void closeNow()
    {
        isClickable = true;
        Close();
    }

    private IEnumerator load(string url)
    {
        var request = Web!.Get(url, WebGet.AnswerBytes);
        yield return new WaitUntil(() => request.IsDone);
        var info = request.Error.Length == 0 ? WebAdInfo.Read(Encoding.UTF8.GetString(request.Data)) : new WebAdInfo();
        if (!info.Showable)
        {
            Log.Info("Url is not reachable " + url + " skip loading" + (request.Error.Length > 0 ? $" ({request.Error})" : ""));
            closeNow();
            yield break;
        }

        // Each game has its place in the list at once, in order; it shows when its picture arrives.
        if (info.Items.Length > MaxItems) Log.Warn($"The more-games list {url} has {info.Items.Length} games; the first {MaxItems} are shown.");
        var downloads = new Queue<(GViewButton Item, string Address)>();
        foreach (var ad in info.Items.Take(MaxItems))
        {
            var item = ItemTemplate.Create(ItemArea);
            item.Link = ad.Link;
            item.Node.SetActive(false);
            items.Add(item);
            downloads.Enqueue((item, ad.Image));
        }
        for (var i = Math.Min(MaxDownloads, downloads.Count); i > 0; i--) StartRoutine(downloadAll(downloads));

        isClickable = false;
        Url = url;
        Group.BlocksRaycasts = true;
        Group.DOFade(1, AppearTime).SetEase(Ease.Linear);
        Frame.LocalScale = new(0);
        Frame.DOScale(1, AppearTime);
        ContentText.Content = "";
        yield return new WaitSeconds(ClosableAfter);
        yield return new WaitSeconds(ClosableThen);
        isClickable = true;
    }

    // One of the few downloads at a time: it takes the next picture in the list until none is left.
    private IEnumerator downloadAll(Queue<(GViewButton Item, string Address)> downloads)
    {
        while (downloads.TryDequeue(out var next)) yield return picture(next.Item, next.Address);
    }

    // The pictures go with the panel, at once.
    protected override void OnDestroy()
    {
        foreach (var item in items) item.Picture.Texture?.Release();
    }

    private IEnumerator picture(GViewButton item, string address)
    {
        var request = Web!.Get(address);
        yield return new WaitUntil(() => request.IsDone);
        var picture = FacePicture.Decode(App.Resources, request, "more-games picture");
        if (picture == null)
        {
            items.Remove(item);
            item.Node.Destroy();
            yield break;
        }
        item.Picture.Texture = picture;
        item.Node.SetActive(true);
    }
}
