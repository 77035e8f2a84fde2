namespace Game.Bots.Names;

/// <summary>Display names for bots: one from the name list while any is left, else a generated one.</summary>
public interface IBotNamesService
{
    bool TryGetName(out string name);

    string GetGeneratedName();
}
