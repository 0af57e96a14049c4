using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;

namespace Larkmoor.UI;

/// <summary>
/// Tells the player, once, that the saved game could not be read and was kept aside: a board over
/// whatever screen is open, for <see cref="ShowSeconds"/> or until tapped.
/// </summary>
public sealed class SaveNoticeGO : Component
{
    public const string Message = "之前的存档无法读取，已原样保留备份。\n新的游戏开始了。";
    public const float ShowSeconds = 10;

    // Set by the layout.
    public Node Frame = null!;
    public Text MessageText = null!;
    public StoreSO Store = null!;

    private float left;

    protected override void Update()
    {
        if (Frame.ActiveSelf)
        {
            left -= App.Clock.Delta;
            if (left <= 0) Close();
        }
        else if (Store.TakeSetAside() is not null)
        {
            MessageText.Content = Message;
            left = ShowSeconds;
            Frame.SetActive(true);
        }
    }

    public void Close() => Frame.SetActive(false);
}
