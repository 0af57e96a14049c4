using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Sns;

namespace Larkmoor.Pick;

/// <summary>One user in the pick list: the picture, the name and the "@" handle; a tap picks the user.</summary>
public sealed class PickItem : Component
{
    public RawImage IconImage = null!;
    public Text NameText = null!;
    public Text ScreenNameText = null!;
    public IWebClient? Web;
    public SNSUser User = new();
    public Action<SNSUser> Callback = _ => { };

    protected override void Start()
    {
        NameText.Content = User.Name;
        ScreenNameText.Content = "@" + User.ScreenName;
        // The placeholder stays until this user's picture is in; on an error it stays for good.
        StartRoutine(FacePicture.Load(App.Resources, Web, User.Icon, picture =>
        {
            IconImage.Texture = picture;
            IconImage.Node.SetActive(true);
        }));
    }

    public void OnClick() => Callback(User);
}
