using System.Reflection;

namespace ZoderovodEVE;

/// <summary>
/// A value with its previous value, a change event and text displays that follow it. Every
/// assignment notifies, also one repeating the current value; the typed subclasses skip those.
/// </summary>
public class DataProvider<T>
{
    protected T raw;
    protected readonly List<object> props = new();

    public DataProvider(T value)
    {
        raw = value;
        Last = value;
    }

    public T Last { get; protected set; }

    public event EventHandler<T>? OnChanged;

    public virtual T Value
    {
        get => raw;
        set => Assign(value);
    }

    public virtual string StrValue => raw?.ToString() ?? string.Empty;

    /// <summary>Sets every bound display's text, in binding order.</summary>
    public virtual void UpdateText()
    {
        foreach (var display in props) TextProperty(display)!.SetValue(display, StrValue);
    }

    /// <summary>Binds a display: any object with a settable text property "text". Bound twice is bound once.</summary>
    public virtual void BindText(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (props.Contains(obj)) return;
        var text = TextProperty(obj) ?? throw new InvalidOperationException("没有text属性");
        props.Add(obj);
        text.SetValue(obj, StrValue);
    }

    public virtual void Unbind(object obj) => props.Remove(obj);

    /// <summary>The assignment every holder ends with: remember, store, notify, show.</summary>
    protected void Assign(T value)
    {
        Last = raw;
        raw = value;
        OnChanged?.Invoke(this, value);
        UpdateText();
    }

    private static PropertyInfo? TextProperty(object obj)
    {
        // Our labels spell it "Text"; the name is matched without case.
        var property = obj.GetType().GetProperty("text",
            BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
        return property is { CanWrite: true } && property.PropertyType.IsAssignableFrom(typeof(string)) ? property : null;
    }
}
