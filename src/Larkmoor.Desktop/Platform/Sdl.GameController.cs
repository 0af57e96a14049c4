/*
 * Binds SDL's game controller and virtual joystick functions, all resolved from the library the
 * class names in Library. A caller starts the subsystem, walks the device indexes below
 * NumJoysticks, opens those that IsGameController accepts, then reads buttons and axes through the
 * returned handle until it closes it. A device index is only a position in the present list and
 * shifts as pads come and go; the instance id stays with a pad while it is connected.
 */
using System.Runtime.InteropServices;

namespace Larkmoor.Desktop.Platform;

/// <summary>SDL's game controller calls (a pad by its standard layout, whatever its make), and its virtual joysticks for tests.</summary>
internal static partial class Sdl
{
    public const uint InitGameController = 0x2000;
    public const int VirtualGameController = 1;

    /// <summary>
    /// Returns 0 on success and a negative number on failure. SDL counts these calls, so each
    /// success needs its own QuitSubSystem.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_InitSubSystem")]
    public static partial int InitSubSystem(uint flags);

    [LibraryImport(Library, EntryPoint = "SDL_QuitSubSystem")]
    public static partial void QuitSubSystem(uint flags);

    [LibraryImport(Library, EntryPoint = "SDL_NumJoysticks")]
    public static partial int NumJoysticks();

    [LibraryImport(Library, EntryPoint = "SDL_IsGameController")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool IsGameController(int deviceIndex);

    [LibraryImport(Library, EntryPoint = "SDL_JoystickGetDeviceInstanceID")]
    public static partial int JoystickDeviceInstanceId(int deviceIndex);

    /// <summary>
    /// Returns IntPtr.Zero on failure; any other handle is the caller's to close.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GameControllerOpen")]
    public static partial IntPtr GameControllerOpen(int deviceIndex);

    [LibraryImport(Library, EntryPoint = "SDL_GameControllerClose")]
    public static partial void GameControllerClose(IntPtr controller);

    [LibraryImport(Library, EntryPoint = "SDL_GameControllerGetAttached")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool GameControllerAttached(IntPtr controller);

    /// <summary>
    /// Refreshes the state the button and axis getters report, for callers that do not pump SDL's
    /// events.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GameControllerUpdate")]
    public static partial void GameControllerUpdate();

    [LibraryImport(Library, EntryPoint = "SDL_GameControllerGetButton")]
    public static partial byte GameControllerButton(IntPtr controller, int button);

    [LibraryImport(Library, EntryPoint = "SDL_GameControllerGetAxis")]
    public static partial short GameControllerAxis(IntPtr controller, int axis);

    /// <summary>
    /// Returns the new device's index, or a negative number on failure; JoystickDetachVirtual takes
    /// an index too, not a handle.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_JoystickAttachVirtual")]
    public static partial int JoystickAttachVirtual(int type, int axes, int buttons, int hats);

    [LibraryImport(Library, EntryPoint = "SDL_JoystickDetachVirtual")]
    public static partial int JoystickDetachVirtual(int deviceIndex);

    [LibraryImport(Library, EntryPoint = "SDL_JoystickOpen")]
    public static partial IntPtr JoystickOpen(int deviceIndex);

    [LibraryImport(Library, EntryPoint = "SDL_JoystickClose")]
    public static partial void JoystickClose(IntPtr joystick);

    /// <summary>
    /// The value shows up in reads only after the next update.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_JoystickSetVirtualButton")]
    public static partial int JoystickSetVirtualButton(IntPtr joystick, int button, byte value);

    [LibraryImport(Library, EntryPoint = "SDL_JoystickSetVirtualAxis")]
    public static partial int JoystickSetVirtualAxis(IntPtr joystick, int axis, short value);
}
