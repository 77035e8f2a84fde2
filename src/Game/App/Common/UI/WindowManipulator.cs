using Engine.Content;
using Engine.Core;

namespace Game.App.Common.UI;

/// <summary>
/// Owns a set of in-scene windows spawned from templates by id, keeps the history of opened ones and draws a
/// window whose template comes later in the list above one whose template comes earlier.
/// </summary>
public sealed class WindowManipulator : Component
{
    /// <summary>Windows opened (not closing the current one) when the scene starts, in order.</summary>
    public string[] _startWindowsId = [];

    /// <summary>The window templates, in drawing order.</summary>
    public List<WindowTemplate> _windowTemplates = [];

    private readonly Stack<Window> _windowsHistory = new();
    private readonly Dictionary<string, Window> _spawnedWindows = new(StringComparer.Ordinal);

    /// <summary>The window on top of the history, or null.</summary>
    public Window? Current => _windowsHistory.Count > 0 ? _windowsHistory.Peek() : null;

    public int HistoryCount => _windowsHistory.Count;

    protected override void Start()
    {
        foreach (var id in _startWindowsId)
            OpenWindow(id, false);
    }

    public void OpenWindow(string windowId, bool needCloseCurrent)
    {
        var top = Current;
        if (top != null && top.Id == windowId)
            return;

        // Resolve the target first: an unknown id must not hide the window the player is looking at.
        if (!_spawnedWindows.TryGetValue(windowId, out var window))
        {
            window = SpawnWindow(windowId);
            if (window == null)
            {
                Log.Error("Can't open window with ID:" + windowId + ". It is not found in the template list.");
                return;
            }
        }

        if (top != null)
            SetWindowStatus(top, !needCloseCurrent);
        _windowsHistory.Push(window);
        SetWindowStatus(window, true);
    }

    public void CloseCurrentWindow()
    {
        if (_windowsHistory.Count == 0)
            return;
        SetWindowStatus(_windowsHistory.Pop(), false);
        if (_windowsHistory.Count > 0)
            SetWindowStatus(_windowsHistory.Peek(), true);
    }

    internal Window? SpawnWindow(string windowId)
    {
        foreach (var template in _windowTemplates)
        {
            if (template.Id != windowId)
                continue;
            var copy = Prefabs.Instantiate(template.Prefab);
            var window = copy?.GetComponent<Window>();
            if (window == null)
            {
                GameObject.Destroy(copy);
                continue;
            }

            copy!.Transform.SetParent(Transform, worldPositionStays: false);
            _spawnedWindows[windowId] = window;
            return window;
        }

        return null;
    }

    internal void SetWindowStatus(Window window, bool status)
    {
        if (status)
        {
            SortWindowsByTemplateOrder();
            if (window.IsVisible)
                return;
            window.CloseRequested += CloseCurrentWindow;
            window.OpenRequested += OpenWindow;
            window.IsVisible = true;
        }
        else
        {
            if (!window.IsVisible)
                return;
            window.CloseRequested -= CloseCurrentWindow;
            window.OpenRequested -= OpenWindow;
            window.IsVisible = false;
        }
    }

    internal void SortWindowsByTemplateOrder()
    {
        var ordered = _spawnedWindows.Values
            .Select(w => (Window: w, Index: _windowTemplates.FindIndex(t => t.Id == w.Id)))
            .Where(p => p.Index >= 0)
            .OrderBy(p => p.Index)
            .ToList();
        for (var i = 0; i < ordered.Count; i++)
            ordered[i].Window.Transform.SetSiblingIndex(i);
    }
}
