namespace KavoKavo.Platform;

/// <summary>
/// The platform services of one world by their interface type (audio output, key-value storage, adverts,
/// screen capture, ...). The host registers the real ones; tests register fakes.
/// </summary>
public sealed class Services
{
    readonly Dictionary<Type, object> mServices = new();

    public void Register<T>(T service) where T : class => mServices[typeof(T)] = service;

    public T Get<T>() where T : class =>
        mServices.TryGetValue(typeof(T), out object? s)
            ? (T)s
            : throw new InvalidOperationException($"No {typeof(T).Name} is registered with this world.");

    public T? Find<T>() where T : class => mServices.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    public bool Has<T>() where T : class => mServices.ContainsKey(typeof(T));
}
