using Nolva.Services;

namespace Nolva.Services.Numbers;

/// <summary>The framework's short number form: 1.50K, 12.3, 4.00aa.</summary>
public interface INumbersService : IProjectService
{
    /// <summary>The short form of a number (1.5K, 2.25M, then letter pairs past the named steps).</summary>
    string GetFormat(double value);
}
