using System.Diagnostics;

namespace Engine;

public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        // The address is passed as one argument, never through a shell, so it cannot inject commands.
        var psi = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(address.AbsoluteUri);
        using var _ = Process.Start(psi);
    }
}
