using Larkmoor.Engine.Headless;
using Larkmoor.Platform;
using Larkmoor.UI;

namespace Larkmoor.Tests.UI;

public sealed class BackKeyListenerTests : IDisposable
{
    private sealed class FakeWindow : IAppWindow
    {
        public int Minimized;
        public void Minimize() => Minimized++;
    }

    private readonly HeadlessHost host = new();
    private readonly BackKeySO stack = new();
    private readonly FakeWindow window = new();

    public BackKeyListenerTests()
    {
        BackKeyListener.Reset();
        // Every visit to the scene builds a listener, as a scene that holds one would.
        host.Register("bar", scene =>
        {
            var listener = scene.Root.AddChild("listener").AddComponent<BackKeyListener>();
            listener.Stack = stack;
            listener.Window = window;
        });
        host.Register("quest", _ => { });
    }

    public void Dispose() => BackKeyListener.Reset();

    [Fact]
    public void With_an_empty_stack_the_back_key_minimises_and_keeps_the_game_running()
    {
        host.Open("bar");
        host.PressBack();
        Assert.Equal(1, window.Minimized);
        Assert.NotNull(BackKeyListener.Instance);
        host.Step();
        Assert.Equal(1, window.Minimized);
    }

    [Fact]
    public void The_back_key_closes_pages_innermost_first_and_then_minimises()
    {
        host.Open("bar");
        var closed = new List<string>();
        stack.Push(() => { closed.Add("menu"); stack.Pop(); });
        stack.Push(() => { closed.Add("shop"); stack.Pop(); });

        host.PressBack();
        Assert.Equal(["shop"], closed);
        host.PressBack();
        Assert.Equal(["shop", "menu"], closed);
        Assert.Equal(0, window.Minimized);
        host.PressBack();
        Assert.Equal(1, window.Minimized);
    }

    [Fact]
    public void One_listener_survives_scene_changes_and_a_newcomer_removes_itself()
    {
        host.Open("bar");
        var first = BackKeyListener.Instance;
        host.Open("quest");
        host.Open("bar");
        host.Step();

        Assert.Same(first, BackKeyListener.Instance);
        host.PressBack();
        // Two listeners would minimise twice.
        Assert.Equal(1, window.Minimized);
    }
}
