/*
 * Turns a window id into a live window: Spawn finds the record and instantiates its template, then
 * CreateWindow calls Construct and returns the window for chained setters. Inject has to run
 * before Init, which reads the settings from the injected static data, and UISceneSetup before
 * windows can go under the canvas. When Spawn yields nothing, callers get the shared
 * NullWindowBuilder and need no null check.
 */
using Engine.Core;
using Game.App.Common.UI;
using Game.App.Services.StaticData;
using Nolva.Services;
using Nolva.Services.Factory;

namespace Game.App.Services.UI;

/// <summary>Creates windows from their records through the factory and hands them back as builders.</summary>
public sealed class UIService : ServiceBase, IUIService
{
    private UISettings _settings = new();
    private IStaticDataService? _staticData;
    private IFactoryService? _factory;
    private Transform? _uiTransform;

    public override void Inject()
    {
        _staticData = GetService<IStaticDataService>();
        _factory = GetService<IFactoryService>();
    }

    public override void Init() => _settings = _staticData?.UISettings ?? new UISettings();

    public void UISceneSetup()
    {
        var camera = _factory?.Instantiate<UICamera>(_settings.UICamera);
        var canvas = _factory?.Instantiate<UICanvas>(_settings.UICanvas);
        canvas?.Construct(camera?.Camera);
        _uiTransform = canvas?.Transform;
        Debug("UI scene setup", _settings.Debug);
    }

    public IWindowBuilder CreateWindow(WindowId id)
    {
        var window = Spawn(id);
        if (window == null)
            return NullWindowBuilder.Instance;
        Debug($"Created window by '{id}'", _settings.Debug);
        if (window is IWindow constructible)
            constructible.Construct();
        else
            Warning($"Window '{id}' is not of type 'IWindow'", _settings.Debug);
        return window;
    }

    public IWindowBuilder CreateWindow<TPayload>(WindowId id, TPayload payload)
    {
        var window = Spawn(id);
        if (window == null)
            return NullWindowBuilder.Instance;
        var payloadName = typeof(TPayload).Name;
        Debug($"Created window by '{id}' with payload '{payloadName}'", _settings.Debug);
        // IWindow is contravariant, so a window taking object also accepts a string payload, but
        // not an int. On a mismatch the window is still returned, without its Construct call.
        if (window is IWindow<TPayload> constructible)
            constructible.Construct(payload);
        else
            Warning($"Window '{id}' is not of type 'IWindow<{payloadName}>'", _settings.Debug);
        return window;
    }

    private WindowBase? Spawn(WindowId id)
    {
        var data = _staticData != null ? _staticData.GetStaticData(id) : StaticDataExtensions.GetStaticData(id);
        if (data == null || _factory == null)
            return null;
        // The canvas object can be destroyed while this field still refers to it; the window is
        // then created without a parent.
        var live = _uiTransform != null && _uiTransform.GameObject.IsAlive() ? _uiTransform : null;
        return _factory.Instantiate<WindowBase>(data.Template, live);
    }
}
