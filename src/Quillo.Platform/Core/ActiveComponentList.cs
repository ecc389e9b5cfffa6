using System.Collections;
using Quillo.Platform.Scene;

namespace Quillo.Platform;

/// <summary>The active and enabled components of one kind, read live from the engine's list of that
/// kind. Asked for every frame, so foreach runs on a struct enumerator rather than an iterator object.</summary>
public readonly struct ActiveComponentList<T> : IEnumerable<T> where T : Component
{
    private readonly List<Component> _items;

    internal ActiveComponentList(List<Component> items) => _items = items;

    public Enumerator GetEnumerator() => new(_items);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => Iterate().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => Iterate().GetEnumerator();

    private IEnumerable<T> Iterate()
    {
        foreach (var t in this)
            yield return t;
    }

    public struct Enumerator
    {
        private readonly List<Component> _items;
        private int _index;
        private T? _current;

        internal Enumerator(List<Component> items)
        {
            _items = items;
            _index = 0;
            _current = null;
        }

        public readonly T Current => _current!;

        public bool MoveNext()
        {
            // the count is read on each step, as the iterator did: a callback may add components
            while (_index < _items.Count)
            {
                var t = (T)_items[_index++];
                if (t.IsActiveAndEnabled)
                {
                    _current = t;
                    return true;
                }
            }
            _current = null;
            return false;
        }
    }
}
