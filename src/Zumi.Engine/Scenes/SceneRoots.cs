/*
 * Lets foreach visit two scenes' root objects as one sequence, using a struct enumerator found by
 * its shape rather than an interface. The enumerator holds only a scene and an index, and reads
 * the root list anew at each step.
 */
using Zumi.Engine.Objects;

namespace Zumi.Engine.Scenes;

/// <summary>The roots of the active scene, then those of the kept-alive objects, walked without allocating.</summary>
public readonly struct SceneRoots
{
    private readonly Scene _active;
    private readonly Scene _keptAlive;

    internal SceneRoots(Scene active, Scene keptAlive)
    {
        _active = active;
        _keptAlive = keptAlive;
    }

    public Enumerator GetEnumerator() => new(_active, _keptAlive);

    public struct Enumerator
    {
        private readonly Scene _keptAlive;
        private Scene _scene;
        private int _index;

        internal Enumerator(Scene active, Scene keptAlive)
        {
            _keptAlive = keptAlive;
            _scene = active;
            _index = -1;
        }

        public GameObject Current => _scene.RootObjects[_index];

        /// <summary>
        /// Switches scene once, when the active roots run out; the final count check covers an
        /// empty kept-alive scene.
        /// </summary>
        public bool MoveNext()
        {
            _index++;
            if (_index < _scene.RootObjects.Count)
                return true;
            if (_scene == _keptAlive)
                return false;
            _scene = _keptAlive;
            _index = 0;
            return _index < _scene.RootObjects.Count;
        }
    }
}
