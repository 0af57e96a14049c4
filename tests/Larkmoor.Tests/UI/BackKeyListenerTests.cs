/*
 * Checks that a press of the back key reaches one shared stack of actions through a single
 * listener that outlives its scene. Both tests open scenes on a headless host, push actions
 * straight onto the stack and press back.
 */
using Larkmoor.Engine.Headless;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;

namespace Larkmoor.Tests.UI;

public sealed class BackKeyListenerTests
{
    private readonly HeadlessHost host = new();
    private readonly BackKeySO stack = new();

    public BackKeyListenerTests()
    {
        // Every visit to the scene builds a listener, as a scene that holds one would.
        host.Register("bar", scene => scene.Root.AddChild("listener").AddComponent<BackKeyListener>().Stack = stack);
        host.Register("quest", _ => { });
    }

    [Fact]
    public void The_back_key_closes_pages_innermost_first_and_on_an_empty_stack_does_nothing()
    {
        host.Open("bar");
        var closed = new List<string>();
        // Each action pops itself, because a press only runs the top one; without the pop the
        // second press would add "shop" again.
        stack.Push(() => { closed.Add("menu"); stack.Pop(); });
        stack.Push(() => { closed.Add("shop"); stack.Pop(); });

        host.PressBack();
        Assert.Equal(["shop"], closed);
        host.PressBack();
        Assert.Equal(["shop", "menu"], closed);

        host.PressBack();
        host.Step();
        Assert.Equal(["shop", "menu"], closed);
        Assert.Equal("bar", host.Scene.Name);
        Assert.NotNull(stack.Listener);
    }

    [Fact]
    public void One_listener_survives_scene_changes_and_a_newcomer_removes_itself()
    {
        host.Open("bar");
        var first = stack.Listener;
        host.Open("quest");
        host.Open("bar");
        // Reopening "bar" has built a second listener, so a frame passes for it to go before the
        // press.
        host.Step();
        var runs = 0;
        // This action stays on the stack, so a second listener would find it still on top and
        // bring the count to 2.
        stack.Push(() => runs++);

        Assert.Same(first, stack.Listener);
        host.PressBack();
        // Two listeners would run the top action twice.
        Assert.Equal(1, runs);
    }
}
