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
    /// <summary>Brings the face pictures; without a web client only pictures already in its cache show.</summary>
    public FacePicture Faces = null!;
    public SNSUser User = new();
    public Action<SNSUser> Callback = _ => { };

    protected override void Start()
    {
        NameText.Content = User.Name;
        ScreenNameText.Content = "@" + User.ScreenName;
        // The placeholder stays until this user's picture is in; on an error it stays for good.
        StartRoutine(Faces.Load(App.Resources, User.Icon, picture =>
        {
            IconImage.Texture = picture;
            IconImage.Node.SetActive(true);
        }));
    }

    public void OnClick() => Callback(User);
}
