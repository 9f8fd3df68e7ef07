using System.Diagnostics;

namespace Wavebound.Engine.Tests;

/// <summary>
/// Makes a folder refuse new names and renames until disposed (or <see cref="Unlock"/>ed), as a read-only
/// folder does: through its mode for an ordinary user, through the immutable attribute for root, whom
/// modes do not stop. <see cref="Locked"/> is false where neither works, and the test skips.
/// </summary>
public sealed class LockedFolder : IDisposable
{
    readonly string _folder;
    readonly UnixFileMode _mode;
    bool _viaAttribute;

    public LockedFolder(string folder)
    {
        _folder = folder;
        if (OperatingSystem.IsWindows())
            return;
        _mode = File.GetUnixFileMode(folder);
        if (Environment.IsPrivilegedProcess)
            _viaAttribute = Chattr("+i");
        else
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        Locked = !CanCreateFile();
        if (!Locked)
            Unlock();
    }

    public bool Locked { get; private set; }

    bool CanCreateFile()
    {
        var probe = Path.Combine(_folder, "probe-" + Guid.NewGuid());
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    bool Chattr(string flag)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [flag, _folder]) { RedirectStandardError = true, UseShellExecute = false });
            if (process is null)
                return false;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Unlock()
    {
        Locked = false;
        if (OperatingSystem.IsWindows())
            return;
        if (_viaAttribute)
        {
            Chattr("-i");
            _viaAttribute = false;
        }
        File.SetUnixFileMode(_folder, _mode);
    }

    public void Dispose() => Unlock();
}
