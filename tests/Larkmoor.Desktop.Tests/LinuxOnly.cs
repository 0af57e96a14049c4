using System.Runtime.Versioning;

// The desktop host is built for Linux (X11, D-Bus, fontconfig), and so are its tests.
[assembly: SupportedOSPlatform("linux")]
