/*
 * Routes managed calls to Java objects by name. Instance builds the manager on first use, which
 * looks up the player class and takes its current activity. Getter calls resolve their object
 * through GetterObject, which fills a dictionary on demand; CallMethod and CallStaticMethod only
 * read that dictionary, so their object must have been added before. The direct calls bypass it
 * and create an object each time.
 */
using Ironfield.Engine.Native;

namespace Quorvex.Enterprise.Native;

/// <summary>
/// The one path from managed code to the host activity: methods on the activity, on the objects its
/// getters return (fetched once, kept for the life of the runtime), on registered objects, and on
/// classes named directly. Calls are synchronous and catch nothing.
/// </summary>
public class AndroidPluginManager
{
    public static readonly object[] EmptyArray = [];

    private readonly JavaObject _activityObject;
    /// <summary>
    /// Getter objects and objects made by AddNewObject share this dictionary, keyed by getter name
    /// or class name, so an id must be unique across both kinds.
    /// </summary>
    private readonly Dictionary<string, JavaObject> _objectList;

    private AndroidPluginManager()
    {
        // The order matters: the activity is read from a static field of the class, so each lookup
        // is checked before the next step relies on it.
        var activityClass = JavaClass.Find(JavaBridge.PlayerClassName);
        NotNull(activityClass, "ActivityClass");
        var activity = activityClass!.GetStatic<JavaObject>(JavaBridge.CurrentActivityField);
        NotNull(activity, "ActivityObject");
        _activityObject = activity!;
        _objectList = new Dictionary<string, JavaObject>(StringComparer.Ordinal);
    }

    public static AndroidPluginManager Instance
    {
        get
        {
            var plugins = FrameworkContext.Current.Plugins;
            // Kept in the current context's plugin state, so each context gets its own manager. If
            // the constructor throws, nothing is stored and the next access tries again.
            return plugins.PluginManager ??= new AndroidPluginManager();
        }
    }

    public static void NotNull(object? argument, string name)
    {
        if (argument is null) throw new ArgumentNullException(name, "Argument '" + name + "' must not be null");
    }

    public void ActivityCall(string methodName) => _activityObject.Call(methodName, EmptyArray);

    public void ActivityCall(string methodName, object?[] args) => _activityObject.Call(methodName, args);

    public T? ActivityCall<T>(string methodName) => _activityObject.Call<T>(methodName, EmptyArray);

    public T? ActivityCall<T>(string methodName, object?[] args) => _activityObject.Call<T>(methodName, args);

    public void CallAnActivityRef(string activityGetterAndObjectId, string methodName) =>
        GetterObject(activityGetterAndObjectId).Call(methodName, EmptyArray);

    public void CallAnActivityRef(string activityGetterAndObjectId, string methodName, object?[] objects) =>
        GetterObject(activityGetterAndObjectId).Call(methodName, objects);

    public T? CallAnActivityRef<T>(string activityGetterAndObjectId, string methodName) =>
        GetterObject(activityGetterAndObjectId).Call<T>(methodName, EmptyArray);

    public T? CallAnActivityRef<T>(string activityGetterAndObjectId, string methodName, object?[] objects) =>
        GetterObject(activityGetterAndObjectId).Call<T>(methodName, objects);

    /// <summary>Fetches a Java array from a getter object's method; a Java null gives null, not an empty array.</summary>
    public T? CallAnActivityRefGetArray<T>(string activityGetterAndObjectId, string methodName) where T : class
    {
        var javaArray = GetterObject(activityGetterAndObjectId).Call<JavaObject>(methodName, EmptyArray);
        if (javaArray is null) return default;
        // The handle to the Java array is needed only for the conversion, so it is released even
        // when ToArray throws.
        try
        {
            return javaArray.ToArray<T>();
        }
        finally
        {
            javaArray.Dispose();
        }
    }

    /// <summary>
    /// Creates an object of the named class and registers it under that same name. A name already
    /// registered makes Add throw, so call RemoveObject first to replace an object.
    /// </summary>
    public void AddNewObject(string objectId)
    {
        var obj = JavaObject.Create(objectId);
        NotNull(obj, "obj");
        _objectList.Add(objectId, obj!);
    }

    /// <summary>Drops the handle without releasing it; nothing happens for an unknown id.</summary>
    public void RemoveObject(string objectId) => _objectList.Remove(objectId);

    public void CallMethod(string objectId, string methodName) => CallMethod(objectId, methodName, EmptyArray);

    public void CallMethod(string objectId, string methodName, object?[] objects)
    {
        // An id that is not registered is skipped silently: no call is made and nothing is thrown.
        if (_objectList.TryGetValue(objectId, out var obj)) obj.Call(methodName, objects);
    }

    public T? CallMethod<T>(string objectId, string methodName) => CallMethod<T>(objectId, methodName, EmptyArray);

    /// <summary>
    /// An unregistered id yields the default of T, such as false for bool or 0 for int, which a
    /// caller cannot tell from a real answer of that value.
    /// </summary>
    public T? CallMethod<T>(string objectId, string methodName, object?[] objects) =>
        _objectList.TryGetValue(objectId, out var obj) ? obj.Call<T>(methodName, objects) : default;

    public void CallStaticMethod(string objectId, string methodName) => CallStaticMethod(objectId, methodName, EmptyArray);

    public void CallStaticMethod(string objectId, string methodName, object?[] objects)
    {
        // The static method is reached through a registered instance, so the id has to be added
        // first here too.
        if (_objectList.TryGetValue(objectId, out var obj)) obj.CallStatic(methodName, objects);
    }

    public T? CallStaticMethod<T>(string objectId, string methodName) => CallStaticMethod<T>(objectId, methodName, EmptyArray);

    public T? CallStaticMethod<T>(string objectId, string methodName, object?[] objects) =>
        _objectList.TryGetValue(objectId, out var obj) ? obj.CallStatic<T>(methodName, objects) : default;

    /// <summary>Builds a new object of the class for this one call and calls the method on it.</summary>
    public static void CallDirect(string objectId, string methodName) => CallDirect(objectId, methodName, EmptyArray);

    public static void CallDirect(string objectId, string methodName, object?[] objects) => NewObject(objectId).Call(methodName, objects);

    public static T? CallDirect<T>(string objectId, string methodName) => CallDirect<T>(objectId, methodName, EmptyArray);

    public static T? CallDirect<T>(string objectId, string methodName, object?[] objects) => NewObject(objectId).Call<T>(methodName, objects);

    public static void CallStaticDirect(string objectId, string methodName) => CallStaticDirect(objectId, methodName, EmptyArray);

    /// <summary>
    /// Static calls also go through a newly created object, so creating an instance must succeed
    /// before the static method runs.
    /// </summary>
    public static void CallStaticDirect(string objectId, string methodName, object?[] objects) => NewObject(objectId).CallStatic(methodName, objects);

    public static T? CallStaticDirect<T>(string objectId, string methodName) => CallStaticDirect<T>(objectId, methodName, EmptyArray);

    public static T? CallStaticDirect<T>(string objectId, string methodName, object?[] objects) => NewObject(objectId).CallStatic<T>(methodName, objects);

    /// <summary>
    /// Nothing made here enters the dictionary, so two direct calls on one class work on two
    /// separate objects and share no instance state.
    /// </summary>
    private static JavaObject NewObject(string objectId)
    {
        var obj = JavaObject.Create(objectId);
        NotNull(obj, "obj");
        return obj!;
    }

    private JavaObject GetterObject(string activityGetterAndObjectId)
    {
        // With "getAdManager", the first call asks the activity and stores the result; later calls
        // return the stored handle. After RemoveObject the getter is asked again.
        if (_objectList.TryGetValue(activityGetterAndObjectId, out var cached)) return cached;
        var obj = _activityObject.Call<JavaObject>(activityGetterAndObjectId, EmptyArray);
        // Checked before storing, so a getter that returned null throws without leaving an entry,
        // and the next call asks the activity again.
        NotNull(obj, "obj");
        _objectList.Add(activityGetterAndObjectId, obj!);
        return obj!;
    }
}
