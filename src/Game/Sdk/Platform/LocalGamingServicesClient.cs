using Engine.Core;
using Nolva.Services.Gaming;

namespace Game.Sdk.Platform;

/// <summary>The engine vendor's online services on this machine: the sign-in answers as "settings/sdk" says.</summary>
public sealed class LocalGamingServicesClient(SdkAnswerSection section) : IGamingServicesClient
{
    public async Task InitializeAsync(string environmentName)
    {
        await SdkAnswer.WaitAsync(section);
        Log.Info("[Sdk] Online services signed in to '" + environmentName + "'");
    }
}
