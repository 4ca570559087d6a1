/*
 * Moves the playing states through time and blends their clips into one pose on the target
 * transforms. Advance steps fades and times, calls Sample, then stops finished states and starts
 * queued ones. Sample resolves curve paths to slots through EnsureBindings, lets layers from high
 * to low spend a total weight of 1, and has Accumulate add the weighted keys to per-slot sums.
 * Slot numbers index the target list and the sum arrays alike, and stay valid until Rebind.
 */
using System.Numerics;

namespace Breakaway.Engine;

public sealed partial class Animation
{
    private readonly List<Transform?> _targets = [];
    /// <summary>
    /// Path to index in _targets, or -1 for a path not found; clips that share a path share its
    /// slot.
    /// </summary>
    private readonly Dictionary<string, int> _slotOfPath = new(StringComparer.Ordinal);
    private Vector3[] _positionSum = [];
    private float[] _positionWeight = [];
    private Quaternion[] _rotationSum = [];
    private float[] _rotationWeight = [];
    private readonly List<AnimationState> _ended = [];
    private int _bindingVersion;

    /// <summary>Looks the clips' child paths up again (after the hierarchy changed).</summary>
    public void Rebind()
    {
        _targets.Clear();
        _slotOfPath.Clear();
        // States still hold slots into the list just cleared; the new version makes EnsureBindings
        // replace them before the next pose is built.
        _bindingVersion++;
    }

    /// <summary>Moves time on by <paramref name="deltaTime"/> seconds and writes the pose.</summary>
    internal void Advance(float deltaTime)
    {
        _ended.Clear();
        var anyPlaying = false;
        foreach (var s in _states)
        {
            if (!s.Enabled) continue;
            if (s.FadeRate > 0f && s.Weight != s.TargetWeight)
            {
                // A fade of 0.25 s has rate 4, so a 0.1 s frame moves the weight by 0.4. An
                // infinite rate takes a step of 1, the full weight range, since infinity times a
                // zero deltaTime would be NaN.
                var step = float.IsPositiveInfinity(s.FadeRate) ? 1f : s.FadeRate * deltaTime;
                s.Weight = s.Weight < s.TargetWeight ? Math.Min(s.TargetWeight, s.Weight + step) : Math.Max(s.TargetWeight, s.Weight - step);
            }
            if (s.StopWhenFaded && s.Weight <= 0f)
            {
                StopState(s);
                continue;
            }
            s.Time += deltaTime * s.Speed;
            // Finished states are only noted here, because StopState clears weight and time and
            // the last pose must still be sampled below.
            if (s.EffectiveWrap == WrapMode.Once && (s.Speed >= 0f ? s.Time >= s.Length : s.Time <= 0f)) _ended.Add(s);
            anyPlaying = true;
        }
        if (anyPlaying) Sample();
        foreach (var s in _ended) StopState(s);
        RunQueue();
    }

    private void RunQueue()
    {
        // Only the head of the queue is looked at, so while it waits, entries for other layers
        // behind it wait too.
        while (_queue.Count > 0)
        {
            var state = _queue[0];
            // A clip queued behind itself waits for its own current play to end as well.
            foreach (var s in _states)
            {
                if (s.Enabled && s.Layer == state.Layer) return;
            }
            _queue.RemoveAt(0);
            Start(state, fade: 0f, restart: true);
            // The clip starts now; its first pose is written at once so no frame shows the stopped pose.
            Sample();
        }
    }

    /// <summary>Writes the blended pose of the playing states without moving time.</summary>
    public void Sample()
    {
        var slotCount = EnsureBindings();
        if (slotCount == 0) return;
        Array.Clear(_positionSum, 0, slotCount);
        Array.Clear(_positionWeight, 0, slotCount);
        Array.Clear(_rotationSum, 0, slotCount);
        Array.Clear(_rotationWeight, 0, slotCount);
        var remaining = 1f;
        var layer = int.MaxValue;
        // Highest layer first, each layer found by scanning: rigs have a handful of states and layers.
        while (remaining > 0f && NextLowerLayer(layer, out layer))
        {
            var layerWeight = 0f;
            foreach (var s in _states)
            {
                if (s.Enabled && s.Layer == layer) layerWeight += s.Weight;
            }
            if (layerWeight <= 0f) continue;
            // Shrinks a layer that asks for more than is left: two states at 0.6 with 1 remaining
            // get 0.5 each, while a layer at 0.3 keeps 0.3 and leaves 0.7 to lower ones.
            var scale = layerWeight > remaining ? remaining / layerWeight : 1f;
            foreach (var s in _states)
            {
                if (s.Enabled && s.Layer == layer && s.Weight > 0f) Accumulate(s, s.Weight * scale);
            }
            remaining -= Math.Min(layerWeight, remaining);
        }
        for (var i = 0; i < slotCount; i++)
        {
            var t = _targets[i];
            if (t is null || t.SceneObject.IsDestroyed) continue;
            // Dividing by the weight gives a full position even when the weights sum to less than
            // 1; slots that got no weight keep their transform as it is.
            if (_positionWeight[i] > 0f) t.LocalPosition = _positionSum[i] / _positionWeight[i];
            if (_rotationWeight[i] > 0f) t.LocalRotation = _rotationSum[i];
        }
    }

    private void Accumulate(AnimationState s, float w)
    {
        var time = s.SampleTime;
        var curves = s.Clip.CurveList;
        var slots = s.Slots;
        for (var c = 0; c < curves.Count && c < slots.Length; c++)
        {
            var slot = slots[c];
            if (slot < 0) continue;
            var curve = curves[c];
            if (curve.HasPosition)
            {
                _positionSum[slot] += curve.SamplePosition(time) * w;
                _positionWeight[slot] += w;
            }
            if (curve.HasRotation)
            {
                var q = curve.SampleRotation(time);
                // Keep every contribution in one hemisphere so opposite signs do not cancel.
                if (_rotationWeight[slot] > 0f && Quaternion.Dot(_rotationSum[slot], q) < 0f) q = -q;
                _rotationSum[slot] += q * w;
                _rotationWeight[slot] += w;
            }
        }
    }

    private bool NextLowerLayer(int below, out int layer)
    {
        var found = false;
        layer = int.MinValue;
        foreach (var s in _states)
        {
            // The >= lets a state on layer int.MinValue be found, as that is also the starting
            // value.
            if (s.Enabled && s.Layer < below && s.Layer >= layer)
            {
                layer = s.Layer;
                found = true;
            }
        }
        return found;
    }

    private int EnsureBindings()
    {
        foreach (var s in _states)
        {
            // Binds again after Rebind, for a new state (version -1) and when the clip's curve
            // count has changed.
            if (s.BindingVersion == _bindingVersion && s.Slots.Length == s.Clip.Curves.Count) continue;
            var curves = s.Clip.Curves;
            var slots = new int[curves.Count];
            for (var i = 0; i < curves.Count; i++) slots[i] = SlotOf(curves[i].Path);
            s.Slots = slots;
            s.BindingVersion = _bindingVersion;
        }
        var n = _targets.Count;
        if (_positionSum.Length < n)
        {
            // Old sums need no copying, as Sample clears the used part before adding.
            _positionSum = new Vector3[n];
            _positionWeight = new float[n];
            _rotationSum = new Quaternion[n];
            _rotationWeight = new float[n];
        }
        return n;
    }

    private int SlotOf(string path)
    {
        // Misses are cached too, so a child added later is found only after Rebind.
        if (_slotOfPath.TryGetValue(path, out var slot)) return slot;
        var target = path.Length == 0 ? Root : Root.Find(path);
        if (target is null)
        {
            // A clip made for another rig: the missing part is left alone.
            _slotOfPath[path] = -1;
            return -1;
        }
        slot = _targets.Count;
        _targets.Add(target);
        _slotOfPath[path] = slot;
        return slot;
    }
}
