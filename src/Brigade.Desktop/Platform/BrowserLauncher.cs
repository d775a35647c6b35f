using System.Diagnostics;
using Brigade.Engine.Core;

namespace Brigade.Desktop.Platform;

/// <summary>Opens a web address in the user's browser, without a shell, the address passed as one argument.</summary>
public static class BrowserLauncher
{
    /// <summary>The program and arguments that open an address on this operating system.</summary>
    public static ProcessStartInfo StartInfoFor(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // the shell's own opener, reached without cmd.exe so the address is never parsed as a command line
            info = new ProcessStartInfo("rundll32.exe");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS()) info = new ProcessStartInfo("open");
        else info = new ProcessStartInfo("xdg-open");
        info.ArgumentList.Add(url);
        info.UseShellExecute = false;
        info.CreateNoWindow = true;
        return info;
    }

    /// <summary>Opens the address if it is http or https; the address itself is never logged.</summary>
    public static bool Open(string url, Log log)
    {
        if (!UrlRules.IsWebAddress(url))
        {
            log.Info("refused to open an address that is not http or https");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfoFor(url));
            log.Info("opening an address in the browser");
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Info("the browser could not be started (" + e.GetType().Name + ")");
            return false;
        }
    }
}
