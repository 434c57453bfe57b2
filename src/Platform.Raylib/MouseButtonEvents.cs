using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// Every press and release of the left mouse button, where the pointer was when it came. Raylib
/// keeps only whether the button is down at each poll of the window's events, so a press and its
/// release that arrive in one poll (a quick click, a touchpad tap) leave no trace there. Its window
/// library tells a callback of each one, though: this puts a callback of its own in front of
/// raylib's, which it passes every event on to. The window library's functions are not exported;
/// where the library file names them in its symbol table (the Linux build), the callback is found
/// there, on another thread (the start-up thread while the window opens, when the host has asked
/// for it with <see cref="FindAhead"/>; otherwise one of the pool's while the first frames are
/// shown), and put in place on the main thread by <see cref="TryInstall"/>. Anywhere else the
/// button is read by its state.
/// </summary>
sealed unsafe class MouseButtonEvents
{
    const int LeftButton = 0, Press = 1, Release = 0;

    static delegate* unmanaged<nint, int, int, int, void> raylibCallback;
    static readonly (bool Down, Vector2 At)[] queue = new (bool, Vector2)[Engine.Input.RawInput.MaxPointerEvents];
    static int queued;
    static nint hookedWindow;

    static Task<nint>? foundAhead;

    // The address of the window library's setter for the button callback; 0 where it was not found.
    readonly Task<nint> finding = Volatile.Read(ref foundAhead) ?? Task.Run(FindSetter);

    /// <summary>Looks the callback's setter up on the calling thread, for the window's input to take.</summary>
    public static void FindAhead()
    {
        Task<nint> found;
        try
        {
            found = Task.FromResult(FindSetter());
        }
        catch (Exception e)
        {
            // As a lookup on the pool would: the button is then read by its state.
            found = Task.FromException<nint>(e);
        }
        Volatile.Write(ref foundAhead, found);
    }

    /// <summary>The callback is in place: every press and release is caught.</summary>
    public bool Installed { get; private set; }

    /// <summary>The callback cannot be put in place here: the button is read by its state.</summary>
    public bool Unavailable { get; private set; }

    /// <summary>On the main thread, once a frame until it is done: puts the callback in place when the lookup has found where.</summary>
    public void TryInstall()
    {
        if (Installed || Unavailable || !finding.IsCompleted)
            return;
        nint setter = finding.IsCompletedSuccessfully ? finding.Result : 0;
        nint window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (setter == 0 || window == 0)
        {
            Unavailable = true;
            return;
        }
        // Once per window: a second hook would find the first where raylib's callback was.
        if (window != hookedWindow)
        {
            hookedWindow = window;
            var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, nint>)setter;
            raylibCallback = (delegate* unmanaged<nint, int, int, int, void>)setCallback(window, &OnButton);
        }
        queued = 0;
        Installed = true;
    }

    static nint FindSetter()
    {
        try
        {
            if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
                return 0;
            var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            nint poll = NativeLibrary.GetExport(library, "PollInputEvents");
            if (LoadedFrom(poll) is not var (path, loadAddress))
                return 0;
            var symbols = ElfSymbols.Read(path, "PollInputEvents", "glfwSetMouseButtonCallback");
            // The file on disk must be the one loaded: its exported function sits where the table says.
            if (symbols.Count != 2 || loadAddress + symbols["PollInputEvents"] != poll)
                return 0;
            return loadAddress + symbols["glfwSetMouseButtonCallback"];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException or ArgumentException or OverflowException or FormatException)
        {
            return 0;
        }
    }

    /// <summary>Hands over the presses and releases since the last call, oldest first.</summary>
    public void Drain(Action<bool, Vector2> each)
    {
        for (int i = 0; i < queued; i++)
            each(queue[i].Down, queue[i].At);
        queued = 0;
    }

    [UnmanagedCallersOnly]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release && queued < queue.Length)
            queue[queued++] = (action == Press, Raylib_cs.Raylib.GetMousePosition());
        if (raylibCallback != null)
            raylibCallback(window, button, action, mods);
    }

    /// <summary>The file a loaded function comes from and the address that file was loaded at, from the process's own map.</summary>
    static (string Path, nint LoadAddress)? LoadedFrom(nint function)
    {
        string? path = null;
        var starts = new List<(string Path, ulong Start, ulong Offset)>();
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset device inode path
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6)
                continue;
            var range = parts[0].Split('-');
            ulong start = Convert.ToUInt64(range[0], 16), end = Convert.ToUInt64(range[1], 16);
            ulong offset = Convert.ToUInt64(parts[2], 16);
            string file = parts[5].Trim();
            starts.Add((file, start, offset));
            if ((ulong)function >= start && (ulong)function < end)
                path = file;
        }
        if (path == null || !path.StartsWith('/'))
            return null;
        foreach (var (file, start, offset) in starts)
            if (file == path && offset == 0)
                return (path, (nint)start);
        return null;
    }

    /// <summary>Reads addresses of named functions from an ELF file's symbol table.</summary>
    static class ElfSymbols
    {
        const int SymbolTable = 2;

        public static Dictionary<string, nint> Read(string path, params string[] names)
        {
            var file = File.ReadAllBytes(path);
            var span = file.AsSpan();
            if (file.Length < 64 || BinaryPrimitives.ReadUInt32BigEndian(span) != 0x7F454C46 || file[4] != 2 || file[5] != 1)
                throw new InvalidDataException("Not a 64-bit little-endian ELF file.");
            long sections = BinaryPrimitives.ReadInt64LittleEndian(span[0x28..]);
            int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
            int count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
            var found = new Dictionary<string, nint>();
            var wantedNames = Array.ConvertAll(names, n => System.Text.Encoding.ASCII.GetBytes(n));
            for (int i = 0; i < count; i++)
            {
                var header = Section(span, sections + (long)i * entrySize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                    continue;
                long symbols = BinaryPrimitives.ReadInt64LittleEndian(header[0x18..]);
                long size = BinaryPrimitives.ReadInt64LittleEndian(header[0x20..]);
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
                long strings = BinaryPrimitives.ReadInt64LittleEndian(Section(span, sections + (long)link * entrySize)[0x18..]);
                for (long at = symbols; at + 24 <= symbols + size; at += 24)
                {
                    var symbol = span.Slice(checked((int)at), 24);
                    var name = NameAt(span, strings + BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                    for (int n = 0; n < names.Length; n++)
                        if (name.SequenceEqual(wantedNames[n]))
                            found[names[n]] = (nint)BinaryPrimitives.ReadInt64LittleEndian(symbol[8..]);
                }
            }
            return found;
        }

        static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, long at) => file.Slice(checked((int)at), 64);

        static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> file, long at)
        {
            var rest = file[checked((int)at)..];
            int end = rest.IndexOf((byte)0);
            return end < 0 ? rest : rest[..end];
        }
    }
}
