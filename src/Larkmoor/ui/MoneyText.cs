using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;

namespace Larkmoor.UI;

/// <summary>The money on show: a change counts through to the new amount in half a second, never past it.</summary>
public sealed class MoneyText : Component
{
    /// <summary>Seconds one change takes to count through.</summary>
    public const float time = 0.5f;

    public StoreSO Store = null!;
    public Text Text = null!;

    private int value;
    private int prevMoney;
    private double speed;
    // Counted in fractions: a change of a few coins moves less than one per frame and must still arrive.
    // In doubles: near the int's maximum a float cannot hold the amount, and its cast back would wrap.
    private double counted;

    protected override void Start()
    {
        value = prevMoney = Store.Money;
        counted = value;
        speed = 0;
        show();
    }

    protected override void Update()
    {
        var money = Store.Money;
        if (money != prevMoney)
        {
            // From where the count stands, so a change in the middle of a count still heads the right way.
            speed = (money - counted) / time;
            prevMoney = money;
        }
        if (value == money) return;
        counted += speed * App.Clock.Delta;
        // Rounded towards the old amount, so the shown value never passes the true one.
        value = money < value ? (int)Math.Max(Math.Ceiling(counted), money) : (int)Math.Min(Math.Floor(counted), money);
        if (value == money) counted = money;
        show();
    }

    private void show() => Text.Content = value.ToString();
}
