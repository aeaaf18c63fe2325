using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Devriye.StoreWriter;

/// <summary>
/// Counts SQLite's writes to the files of one saved game and kills this process with SIGKILL
/// right after the chosen one, so a test can stop a commit at each change it makes on disk.
/// It swaps the write calls of SQLite's own unix layer, which SQLite offers for such testing.
/// </summary>
internal static unsafe class WriteTrap
{
    private const int SigKill = 9;

    private static string _prefix = "";
    private static int _killAfter;
    private static delegate* unmanaged[Cdecl]<int, byte*, nuint, nint> _write;
    private static delegate* unmanaged[Cdecl]<int, byte*, nuint, long, nint> _pwrite;
    private static delegate* unmanaged[Cdecl]<int, byte*, nuint, long, nint> _pwrite64;

    /// <summary>Writes to the saved game's files since <see cref="Arm"/>.</summary>
    public static int Count { get; private set; }

    /// <summary>From now on count writes to files whose path starts with <paramref name="storePath"/>; kill after write number <paramref name="killAfter"/> (0: never).</summary>
    public static void Arm(string storePath, int killAfter)
    {
        _prefix = Path.GetFullPath(storePath);
        _killAfter = killAfter;
        Count = 0;
        var vfs = sqlite3_vfs_find(null);
        if (vfs == null) throw new InvalidOperationException("no SQLite file layer");
        // sqlite3_vfs, version 3: xSetSystemCall and xGetSystemCall follow 18 pointer-sized fields.
        var set = (delegate* unmanaged[Cdecl]<void*, byte*, void*, int>)((void**)vfs)[18];
        var get = (delegate* unmanaged[Cdecl]<void*, byte*, void*>)((void**)vfs)[19];
        if (*(int*)vfs < 3) throw new InvalidOperationException("SQLite's file layer cannot swap its calls");
        int swapped = 0;
        fixed (byte* name = "write\0"u8)
        {
            _write = (delegate* unmanaged[Cdecl]<int, byte*, nuint, nint>)get(vfs, name);
            if (_write != null && set(vfs, name, (delegate* unmanaged[Cdecl]<int, byte*, nuint, nint>)&Write) == 0) swapped++;
        }
        fixed (byte* name = "pwrite\0"u8)
        {
            _pwrite = (delegate* unmanaged[Cdecl]<int, byte*, nuint, long, nint>)get(vfs, name);
            if (_pwrite != null && set(vfs, name, (delegate* unmanaged[Cdecl]<int, byte*, nuint, long, nint>)&PWrite) == 0) swapped++;
        }
        fixed (byte* name = "pwrite64\0"u8)
        {
            _pwrite64 = (delegate* unmanaged[Cdecl]<int, byte*, nuint, long, nint>)get(vfs, name);
            if (_pwrite64 != null && set(vfs, name, (delegate* unmanaged[Cdecl]<int, byte*, nuint, long, nint>)&PWrite64) == 0) swapped++;
        }
        if (swapped == 0) throw new InvalidOperationException("SQLite's write calls could not be swapped");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static nint Write(int fd, byte* buffer, nuint count)
    {
        var written = _write(fd, buffer, count);
        After(fd);
        return written;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static nint PWrite(int fd, byte* buffer, nuint count, long offset)
    {
        var written = _pwrite(fd, buffer, count, offset);
        After(fd);
        return written;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static nint PWrite64(int fd, byte* buffer, nuint count, long offset)
    {
        var written = _pwrite64(fd, buffer, count, offset);
        After(fd);
        return written;
    }

    private static void After(int fd)
    {
        var target = new FileInfo($"/proc/self/fd/{fd}").LinkTarget;
        if (target is null || !target.StartsWith(_prefix, StringComparison.Ordinal)) return;
        Count++;
        if (Count == _killAfter) _ = kill(getpid(), SigKill);
    }

    [DllImport("e_sqlite3")]
    private static extern void* sqlite3_vfs_find(byte* name);

    [DllImport("libc")]
    private static extern int getpid();

    [DllImport("libc")]
    private static extern int kill(int pid, int signal);
}
