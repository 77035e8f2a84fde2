namespace Nolva.Services.WebGL;

/// <summary>Settings of the web page bridge ("Nolva/WebGLSettings").</summary>
public sealed class WebGLSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;
}
