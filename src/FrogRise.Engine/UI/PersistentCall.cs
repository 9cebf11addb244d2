using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Reflection;

namespace FrogRise.Engine;

public enum PersistentCallMode
{
    Void,
    Int,
    Float,
    String,
    Bool,
}

/// <summary>
/// A click action written in content: a public method of a registered component type on an object of
/// the same scene, with at most one fixed argument. Only registered component types can be named, and
/// the method is looked up by name on that type alone, so content cannot reach anything else.
/// Methods that return a routine are started as one on the component.
/// </summary>
public sealed class PersistentCall
{
    public GameObject? target;
    /// <summary>For controls in templates, which cannot name objects outside their own file: the target's name, found when clicked.</summary>
    public string targetName = "";
    /// <summary>Registered component type name, or "GameObject" for <see cref="GameObject.SetActive"/>.</summary>
    public string component = "";
    public string method = "";
    public PersistentCallMode mode = PersistentCallMode.Void;
    public int intArgument;
    public float floatArgument;
    public string stringArgument = "";
    public bool boolArgument;

    private MethodInfo? resolved;
    private Type? resolvedType;
    private bool failed;

    public void Invoke(string owner)
    {
        if (failed) return;
        var log = EngineContext.Current.Log;
        var target = this.target;
        if (!target && targetName.Length > 0) target = GameObject.Find(targetName);
        if (!target)
        {
            log.Error($"{owner}: click target {(targetName.Length > 0 ? "\"" + targetName + "\" " : "")}of {component}.{method} is missing");
            return;
        }
        if (component == "GameObject")
        {
            if (method == "SetActive" && mode == PersistentCallMode.Bool) target!.SetActive(boolArgument);
            else Fail(log, owner, "only SetActive with a bool argument can be called on a GameObject");
            return;
        }
        if (resolved is null && !Resolve(log, owner)) return;
        var comp = target!.GetComponent(resolvedType!);
        if (comp is null)
        {
            log.Error($"{owner}: \"{target.name}\" has no {component} for {method}");
            return;
        }
        object?[] args = mode switch
        {
            PersistentCallMode.Int => [intArgument],
            PersistentCallMode.Float => [floatArgument],
            PersistentCallMode.String => [stringArgument],
            PersistentCallMode.Bool => [boolArgument],
            _ => [],
        };
        var result = resolved!.Invoke(comp, args);
        if (result is IEnumerator routine)
        {
            if (comp is Behaviour b) b.StartCoroutine(routine);
            else log.Error($"{owner}: {component}.{method} is a routine but {component} cannot run routines");
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = TrimmedBuilds.OwnTypesKept)]
    private bool Resolve(GameLog log, string owner)
    {
        var type = EngineContext.Current.Content.Registry.ComponentType(component);
        if (type is null)
        {
            Fail(log, owner, $"\"{component}\" is not a registered component type");
            return false;
        }
        Type[] parameters = mode switch
        {
            PersistentCallMode.Int => [typeof(int)],
            PersistentCallMode.Float => [typeof(float)],
            PersistentCallMode.String => [typeof(string)],
            PersistentCallMode.Bool => [typeof(bool)],
            _ => [],
        };
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, parameters);
        bool engineBase = m is not null && (m.DeclaringType == typeof(Component) || m.DeclaringType == typeof(Behaviour)
            || m.DeclaringType == typeof(EngineObject) || m.DeclaringType == typeof(object));
        if (m is null || m.IsSpecialName || engineBase || (m.ReturnType != typeof(void) && !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)))
        {
            Fail(log, owner, $"{component} has no public method {method}({string.Join(", ", parameters.Select(p => p.Name))})");
            return false;
        }
        resolved = m;
        resolvedType = type;
        return true;
    }

    private void Fail(GameLog log, string owner, string why)
    {
        failed = true;
        log.Error($"{owner}: cannot call {component}.{method}: {why}");
    }
}
