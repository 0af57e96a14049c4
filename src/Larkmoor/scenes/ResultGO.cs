using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>
/// The card that ends a quest or a confession: the outcome as a title and a line about the couple,
/// the two heroes, and one heart per episode of their story, the newest one blinking.
/// </summary>
public sealed class ResultGO : Component
{
    /// <summary>Story 5 is the hearth confession; 1–4 are the quest episodes.</summary>
    public const int Confession = 5;

    public static readonly string[] successMessage =
        ["chief和buddy的冒险自此开始！", "chief和buddy似乎很合拍", "chief似乎很在意buddy", "chief和buddy意识到对方的重要"];
    public static readonly string[] failMessage =
        ["chief和buddy之间气氛有些微妙", "chief和buddy之间气氛有些险恶", "chief和buddy似乎不太合拍", "chief和buddy的关系冷淡"];
    public static readonly string[] loveMessage =
        ["chief和buddy共赴幸福，可喜可贺", "谢谢带给我们感动的chief，还有buddy"];
    public static readonly string[] deadMessage =
        ["就这样，chief和buddy的关系宣告终结", "chief再也没有见过buddy"];

    public static readonly Color HeartOn = Color.White;
    public static readonly Color HeartOff = new(0x6E, 0x66, 0x6A);

    public const float GrowTime = 0.2f;
    public const float BlinkStep = 0.2f;
    public const int BlinkTimes = 3;

    // Inputs, given by Show.
    public int ChiefID;
    public int BuddyID = 1;
    public bool Success;
    public int Story;

    // Set by the layout.
    public Node Card = null!;
    public Text TitleText = null!;
    public Text BodyText = null!;
    public HeroIcon Chief = null!;
    public HeroIcon Buddy = null!;
    public Image[] HeartImage = [];
    public StoreSO Store = null!;
    public Func<int, int> Rand = GameRandom.Source;

    /// <summary>Runs when the card is tapped once it has fully appeared; does nothing until the owner sets it.</summary>
    public Action Callback = () => { };

    private Sequence? showing;
    // The tap that moves a story's last line on comes while the card grows: it is not the player's answer to the card.
    private bool appeared;

    /// <summary>Shows the card for an outcome: a quest episode 1–4, or <see cref="Confession"/>.</summary>
    public void Show(int chiefID, int buddyID, bool success, int story)
    {
        ChiefID = chiefID;
        BuddyID = buddyID;
        Success = success;
        Story = story;
        Node.SetActive(true);
        Present();
    }

    public void OnClick()
    {
        if (appeared) Callback();
    }

    private void Present()
    {
        Chief.HeroID = ChiefID;
        Buddy.HeroID = BuddyID;

        string body;
        if (Story < Confession)
        {
            var episode = Math.Clamp(Story, 1, successMessage.Length);
            if (episode != Story) Log.Warn($"result card: there is no quest episode {Story}; the card tells episode {episode}.");
            Story = episode;
            body = (Success ? successMessage : failMessage)[Story - 1];
            TitleText.Content = Success ? "冒险成功" : "冒险失败";
        }
        else
        {
            var messages = Success ? loveMessage : deadMessage;
            body = messages[Rand(messages.Length)];
            TitleText.Content = Success ? "表白成功" : "表白失败";
            if (!Success) Story = 0;
        }
        BodyText.Content = Talk.Talk.FillNames(body, ("chief", Store.HeroName(ChiefID)), ("buddy", Store.HeroName(BuddyID)));

        for (var i = 0; i < HeartImage.Length; i++)
            HeartImage[i].Color = i <= Story - 1 ? HeartOn : HeartOff;

        showing?.Kill();
        appeared = false;
        Card.LocalScale = Vector2.Zero;
        showing = Sequence();
        showing.Append(Card.DOScale(1, GrowTime));
        showing.AppendCallback(() => appeared = true);
        if (Story > 0) showing.Append(blink(Story - 1));
    }

    /// <summary>The heart goes grey and white again, three times, a fifth of a second each way.</summary>
    public Sequence blink(int heart)
    {
        var image = HeartImage[heart];
        var seq = App.Tweens.Sequence(Node);
        for (var i = 0; i < BlinkTimes; i++)
        {
            seq.AppendInterval(BlinkStep).AppendCallback(() => image.Color = HeartOff);
            seq.AppendInterval(BlinkStep).AppendCallback(() => image.Color = HeartOn);
        }
        return seq;
    }
}
