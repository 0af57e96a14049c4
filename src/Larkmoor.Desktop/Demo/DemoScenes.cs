/*
 * Adds a back-key listener under the app's root, outside the title scene, then registers the title
 * scene's builder and opens it.
 */
using Larkmoor.Engine;
using Larkmoor.UI;

namespace Larkmoor.Desktop.Demo;

/// <summary>The scenes the program opens until the bar's own scenes exist.</summary>
public static class DemoScenes
{
    public static void Build(App app, HostServices services)
    {
        var listener = app.Root.AddChild("back-key");
        app.Build(() =>
        {
            var component = listener.AddComponent<BackKeyListener>();
            component.Stack = services.BackKey;
            component.Window = services.Window;
        });
        // Open goes by name, so the registration comes first.
        app.Scenes.Register("title", scene => TitleLayout.Build(scene.Root, app));
        app.Scenes.Open("title");
    }
}
