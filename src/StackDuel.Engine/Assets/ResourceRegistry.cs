namespace StackDuel.Engine.Assets;

/// Everything loadable by resource path: templates and objects registered in code, and files under
/// the assets folder. Paths are case-insensitive and written without an extension ("Sounds/Voice/x");
/// for files the first extension of the loader's list that exists wins. A missing resource is absent.
public sealed class ResourceRegistry
{
    // Several objects of different types may share a path (a skin's icon picture and its icon
    // element, say); a load asks for one type.
    readonly Dictionary<string, List<object>> registered = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<Type, FileLoader> loaders = [];
    readonly Dictionary<(Type, string), object?> fileCache = [];
    Dictionary<string, List<string>>? fileIndex;  // lower-case path without extension -> files

    sealed record FileLoader(string[] Extensions, Func<string, string, object?> Load);

    // A registered object made on its first load.
    sealed class Deferred(Type type, Func<object> make)
    {
        public Type Type { get; } = type;
        public object Make() => make();
    }

    public ResourceRegistry(string? assetRoot)
    {
        AssetRoot = assetRoot;
        RegisterLoader(TextExtensions, (path, name) => new TextAsset(name, File.ReadAllBytes(path)));
        RegisterLoader(Audio.AudioClip.Extensions, Audio.AudioClip.Load);
    }

    public static readonly string[] TextExtensions = [".txt", ".json", ".bytes", ".csv", ".xml"];

    /// Folder holding the packaged files; null when the world has none.
    public string? AssetRoot { get; }

    /// The assets folder beside the running executable, or null when there is none.
    public static string? DefaultAssetRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        return Directory.Exists(beside) ? beside : null;
    }

    public void Register(string path, object resource)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(resource);
        Add(path, resource, resource.GetType());
    }

    /// Registers the object <paramref name="make"/> returns, made on the first load of
    /// <paramref name="path"/> as a <typeparamref name="T"/> (a picture painted only if it is shown).
    public void RegisterDeferred<T>(string path, Func<T> make) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(make);
        Add(path, new Deferred(typeof(T), make), typeof(T));
    }

    void Add(string path, object resource, Type type)
    {
        var key = Normalize(path);
        if (!registered.TryGetValue(key, out var list)) registered[key] = list = [];
        // A newer object of the same type replaces the older one.
        list.RemoveAll(o => TypeOf(o) == type);
        list.Add(resource);
    }

    static Type TypeOf(object registeredObject) => registeredObject is Deferred d ? d.Type : registeredObject.GetType();

    public void RegisterTemplate(string path, Action<Node> build) =>
        Register(path, new Template(LastSegment(path), build));

    /// How files of type <typeparamref name="T"/> are read, in extension order of preference.
    public void RegisterLoader<T>(string[] extensions, Func<string, string, T?> load) where T : class =>
        loaders[typeof(T)] = new FileLoader(extensions, (p, n) => load(p, n));

    public T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        var key = Normalize(path);
        if (registered.TryGetValue(key, out var objects))
        {
            for (var i = 0; i < objects.Count; i++)
            {
                if (objects[i] is T typed) return typed;
                if (objects[i] is Deferred d && typeof(T).IsAssignableFrom(d.Type) && d.Make() is T made)
                {
                    objects[i] = made;
                    return made;
                }
            }
        }
        if (!loaders.TryGetValue(typeof(T), out var loader)) return null;
        if (fileCache.TryGetValue((typeof(T), key), out var cached)) return cached as T;
        var file = FindFile(key, loader.Extensions);
        object? loaded = null;
        if (file is not null)
        {
            try { loaded = loader.Load(file, LastSegment(key)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { loaded = null; }
        }
        fileCache[(typeof(T), key)] = loaded;
        return loaded as T;
    }

    /// Full path of the packaged file for <paramref name="path"/> with one of <paramref name="extensions"/>, or null.
    public string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        var index = fileIndex ??= BuildIndex();
        if (!index.TryGetValue(Normalize(path).ToLowerInvariant(), out var files)) return null;
        foreach (var ext in extensions)
            foreach (var f in files)
                if (f.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return f;
        return null;
    }

    /// Names of everything registered or packaged directly under <paramref name="folder"/>.
    public IEnumerable<string> List(string folder)
    {
        var prefix = Normalize(folder).TrimEnd('/') + "/";
        var seen = new SortedSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in registered.Keys)
            if (key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) && key.IndexOf('/', prefix.Length) < 0) seen.Add(key);
        foreach (var key in (fileIndex ??= BuildIndex()).Keys)
            if (key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) && key.IndexOf('/', prefix.Length) < 0) seen.Add(key);
        return seen;
    }

    Dictionary<string, List<string>> BuildIndex()
    {
        var index = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        if (AssetRoot is null || !Directory.Exists(AssetRoot)) return index;
        foreach (var file in Directory.EnumerateFiles(AssetRoot, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(AssetRoot, file).Replace('\\', '/');
            var dot = rel.LastIndexOf('.');
            var slash = rel.LastIndexOf('/');
            var key = (dot > slash ? rel[..dot] : rel).ToLowerInvariant();
            if (!index.TryGetValue(key, out var list)) index[key] = list = [];
            list.Add(file);
        }
        return index;
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    static string LastSegment(string path)
    {
        var p = Normalize(path);
        var i = p.LastIndexOf('/');
        return i < 0 ? p : p[(i + 1)..];
    }
}
