using Nolva.Services;

namespace Nolva.Services.Numbers;

/// <summary>The framework's short number form: 1.50K, 12.3, 4.00aa.</summary>
public interface INumbersService : IProjectService
{
    string GetFormat(double value);
}
