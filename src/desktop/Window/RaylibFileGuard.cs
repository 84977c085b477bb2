using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Leapling.Desktop.Window;

/// <summary>
/// raylib saves a screenshot into the working folder whenever F12 is pressed. The game writes its own files, so
/// every file raylib tries to write by itself is refused; our screenshots are encoded in memory and written here.
/// </summary>
public static unsafe class RaylibFileGuard
{
    public static void RefuseRaylibFileWrites() => Raylib.SetSaveFileDataCallback(&Refuse);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static CBool Refuse(sbyte* fileName, void* data, int dataSize) => false;
}
