namespace Nightward.Desktop;

/// <summary>Whose folder conventions the host follows; the other Unix systems follow Linux's.</summary>
public enum HostPlatform
{
    Linux,
    Windows,
    MacOS,
}
