namespace Nolva.Services;

/// <summary>
/// The per-type slot of the registry: a lookup reads one static field, with no search and no allocation.
/// The slot remembers which container filled it, so a new container never sees a stale instance
/// left by an earlier one (each test builds its own).
/// </summary>
public static class SingleService<T> where T : class
{
    private static Binding? _binding;

    /// <summary>The instance registered under <typeparamref name="T"/> in the live container, or null.</summary>
    public static T? Instance
    {
        get
        {
            var binding = _binding;
            return binding != null && ReferenceEquals(binding.Owner, Service.Container) ? binding.Instance : null;
        }
    }

    /// <summary>Empties the slot.</summary>
    public static void Remove() => _binding = null;

    internal static T? InstanceOf(Service owner)
    {
        var binding = _binding;
        return binding != null && ReferenceEquals(binding.Owner, owner) ? binding.Instance : null;
    }

    internal static void Fill(Service owner, T instance) => _binding = new Binding(owner, instance);

    internal static void RemoveIfOwnedBy(Service owner)
    {
        if (_binding != null && ReferenceEquals(_binding.Owner, owner))
            _binding = null;
    }

    private sealed class Binding(Service owner, T instance)
    {
        public readonly Service Owner = owner;
        public readonly T Instance = instance;
    }
}
