using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Sns;

namespace Larkmoor.Bar;

/// <summary>One post of the timeline: its author's picture and name, and its text.</summary>
public sealed class TimelineItem : Component
{
    public RawImage IconImage = null!;
    public Text NameText = null!;
    public Text BodyText = null!;
    /// <summary>Brings the face pictures; without a web client only pictures already in its cache show.</summary>
    public FacePicture Faces = null!;
    public SNSPost? Post;

    protected override void OnEnable()
    {
        if (Post is not { } post) return;
        BodyText.Content = post.Text;
        NameText.Content = post.User.ScreenName.Length > 0 ? $"{post.User.Name}  @{post.User.ScreenName}" : post.User.Name;
        // The frame behind stands in until this author's picture is in; another author's never does.
        IconImage.Node.SetActive(false);
        StartRoutine(Faces.Load(App.Resources, post.User.Icon, picture =>
        {
            IconImage.Texture = picture;
            IconImage.Node.SetActive(true);
        }));
    }
}
