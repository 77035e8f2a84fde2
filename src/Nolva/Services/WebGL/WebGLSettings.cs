namespace Nolva.Services.WebGL;

/// <summary>Settings of the web page bridge ("Nolva/WebGLSettings").</summary>
public sealed class WebGLSettings : INolvaSettings
{
    public bool Debug;
}
