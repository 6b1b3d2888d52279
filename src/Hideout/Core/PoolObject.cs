using Hideout.Engine;

namespace Game.Core;

/// <summary>Idle copies of a template component, reused instead of rebuilt. Handed-out elements belong
/// to the caller until released; the pool does not track them.</summary>
public sealed class PoolObject<T> where T : Component
{
    public T templateItem;
    public Stack<T> stack = new();
    public Transform? parentTransform;

    public PoolObject(T templateItem, int initialSize, Transform? parent)
    {
        this.templateItem = templateItem;
        parentTransform = parent;
        for (int i = 0; i < initialSize; i++)
        {
            var copy = CreateCopy();
            if (copy is null) return;
            copy.gameObject.SetActive(false);
            stack.Push(copy);
        }
    }

    /// <summary>An idle element made active, or a new copy when none is idle.</summary>
    public T? Get()
    {
        while (stack.Count > 0)
        {
            var item = stack.Pop();
            // an idle element destroyed from outside cannot be handed out again
            if (item == null) continue;
            item.gameObject.SetActive(true);
            return item;
        }
        return CreateCopy();
    }

    public void Release(T element)
    {
        if (element == null)
        {
            Developer.LogError("PoolObject.Release: the element is null or destroyed");
            return;
        }
        element.gameObject.SetActive(false);
        stack.Push(element);
    }

    /// <summary>Destroys the idle elements; those handed out are left alone.</summary>
    public void ClearPool()
    {
        foreach (var item in stack)
            if (item != null) EngineObject.Destroy(item.gameObject);
        stack.Clear();
    }

    private T? CreateCopy()
    {
        if (templateItem == null)
        {
            Developer.LogError("PoolObject: the template is null or destroyed");
            return null;
        }
        return EngineObject.Instantiate(templateItem, parentTransform);
    }
}
