// The desktop tests drive the Linux desktop: X11 windows, XDG folders, freedesktop menu entries.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
