using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Input;

/// <summary>
/// Raylib keeps only each mouse button's state per frame, so a press and release between two frames (a quick click, a
/// trackpad tap) cancel out. The windowing library inside it reports every change through a callback: this puts ours
/// in front of raylib's, which still runs. The setter is not exported, so it is found in the library's symbol table;
/// where that fails (another platform, a stripped build) the caller falls back to reading the state each frame.
/// </summary>
internal sealed class GlfwButtonHook : IDisposable
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "PollInputEvents";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(nint window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint SetButtonCallback(nint window, nint callback);

    // the library is loaded once in a process, so its setter's address holds for the process's life
    private static readonly Lazy<nint> s_setter = new(() => Resolve(Setter));

    private readonly nint _window;
    private readonly SetButtonCallback _set;
    private readonly ButtonCallback _ours;
    private readonly nint _raylibsPointer;
    private readonly ButtonCallback? _raylibs;
    private readonly Action<bool> _onLeftButton;

    private GlfwButtonHook(nint window, SetButtonCallback set, Action<bool> onLeftButton)
    {
        _window = window;
        _set = set;
        _onLeftButton = onLeftButton;
        _ours = OnButton;
        _raylibsPointer = set(window, Marshal.GetFunctionPointerForDelegate(_ours));
        if (_raylibsPointer != 0)
            _raylibs = Marshal.GetDelegateForFunctionPointer<ButtonCallback>(_raylibsPointer);
    }

    /// <summary>Hooks the open window's left button (true = press); null when the setter cannot be found.</summary>
    /// <summary>
    /// Starts looking the setter up on a worker: it reads raylib's file (milliseconds), which needs no window, so it can
    /// be done while the window opens; <see cref="TryInstall"/> then takes the address found, or waits for it.
    /// </summary>
    public static void FindSetterAhead() => Task.Run(() => s_setter.Value);

    public static GlfwButtonHook? TryInstall(Action<bool> onLeftButton, Log log)
    {
        try
        {
            var window = WindowHandle();
            var setter = s_setter.Value;
            if (window != 0 && setter != 0)
                return new GlfwButtonHook(window, Marshal.GetDelegateForFunctionPointer<SetButtonCallback>(setter), onLeftButton);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException
                                      or OverflowException or DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"mouse button events unavailable ({e.Message})");
            return null;
        }
        log.Info("mouse button events unavailable; reading the button once a frame");
        return null;
    }

    private static unsafe nint WindowHandle() => (nint)Raylib.GetWindowHandle();

    /// <summary>The run-time address of a function in the loaded raylib library, local ones included; 0 when not found.</summary>
    internal static nint Resolve(string name)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
            return 0;
        var anchor = NativeLibrary.GetExport(library, Anchor);
        if (MappedFile(anchor) is not { } path)
            return 0;
        var symbols = ElfSymbols.Find(path, new[] { Anchor, name });
        if (!symbols.TryGetValue(Anchor, out var anchorValue) || !symbols.TryGetValue(name, out var value))
            return 0;
        // the library is loaded at one offset: the exported anchor tells it
        return (nint)((ulong)anchor - anchorValue + value);
    }

    /// <summary>The file mapped at an address of this process.</summary>
    private static string? MappedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6)
                continue;
            var range = fields[0].Split('-');
            var from = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var to = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if ((ulong)address >= from && (ulong)address < to)
                return fields[5].Trim();
        }
        return null;
    }

    private void OnButton(nint window, int button, int action, int mods)
    {
        if (button == (int)MouseButton.Left && action is 0 or 1)
            _onLeftButton(action == 1);
        _raylibs?.Invoke(window, button, action, mods);
    }

    /// <summary>Gives raylib its callback back; call before the window closes.</summary>
    public void Dispose() => _set(_window, _raylibsPointer);
}
