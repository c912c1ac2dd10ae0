/*
 * Joins sub-paths into one path by moving each one to start where the previous one ends, and keeps
 * a running sum of their lengths beside them. Edits through the list methods update three things
 * together: the sub-path list, the running sums and the total length. A query finds the first
 * running sum that reaches the distance, subtracts the length before that sub-path and passes the
 * rest to it. The sums are stored, so when a sub-path's own length changes, Refresh must run
 * before the next query or edit.
 */
using System.Collections;

namespace Gunworks.Bezier;

/// <summary>A list of sub-paths chained end to start, itself a path answering by distance along the chain.</summary>
public class PathB : IPath, IList<IPath>
{
    /// <summary>Turns on diagnostic log lines for position and slope queries.</summary>
    public bool debug;

    /// <summary>The sub-paths, in order.</summary>
    public readonly List<IPath> pathList = new();

    /// <summary>Entry i is the summed length of sub-paths 0..i.</summary>
    public readonly List<float> distanceFromStartList = new();

    /// <inheritdoc />
    public float Length { get; private set; }

    /// <inheritdoc cref="ICollection{T}.Count" />
    public int Count => pathList.Count;

    /// <inheritdoc />
    public bool IsReadOnly => false;

    /// <summary>The summed length of sub-paths 0..i.</summary>
    public float GetDistanceFromStart(int i) => distanceFromStartList[i];

    /// <inheritdoc />
    public Vector3 StartPoint
    {
        get => pathList.Count == 0 ? Vector3.Zero : pathList[0].StartPoint;
        set
        {
            if (pathList.Count == 0) throw new InvalidOperationException("An empty path has no start to move");
            // The shift is taken once, before the loop moves the first sub-path; giving all of
            // them the same shift keeps the joints closed.
            var shift = value - pathList[0].StartPoint;
            foreach (var path in pathList) path.StartPoint += shift;
        }
    }

    /// <inheritdoc />
    public Vector3 EndPoint => pathList.Count == 0 ? Vector3.Zero : pathList[^1].EndPoint;

    /// <inheritdoc />
    public IPath this[int index]
    {
        get => pathList[index];
        set
        {
            if (value == null) throw new ArgumentNullException(nameof(value), "Null Value Cannot be Stetted");
            // Measured before the old sub-path is overwritten, since its length is needed to
            // correct the sums.
            var difference = value.Length - pathList[index].Length;
            if (index > 0) value.StartPoint = pathList[index - 1].EndPoint;
            pathList[index] = value;
            Rechain(index + 1);
            Length += difference;
            // Sums before the index don't include the replaced sub-path. With lengths 2, 3, 4,
            // replacing the 3 by a 5 turns sums 2, 5, 9 into 2, 7, 11.
            for (var i = index; i < distanceFromStartList.Count; i++) distanceFromStartList[i] += difference;
        }
    }

    /// <inheritdoc />
    public void Add(IPath item)
    {
        if (item == null) throw new ArgumentNullException(nameof(item), "Null Value Cannot be Added");
        Length += item.Length;
        if (pathList.Count > 0) item.StartPoint = pathList[^1].EndPoint;
        distanceFromStartList.Add((distanceFromStartList.Count > 0 ? distanceFromStartList[^1] : 0f) + item.Length);
        pathList.Add(item);
    }

    /// <inheritdoc />
    public void Insert(int index, IPath item)
    {
        if (item == null) throw new ArgumentNullException(nameof(item), "Null Value Cannot be Inserted");
        // At index 0 the new item keeps its own start, and the rest of the chain moves to its end.
        if (index > 0) item.StartPoint = pathList[index - 1].EndPoint;
        pathList.Insert(index, item);
        Rechain(index + 1);
        Length += item.Length;
        distanceFromStartList.Insert(index, (index > 0 ? distanceFromStartList[index - 1] : 0f) + item.Length);
        // Starts one past the index because the new entry already includes the item's length.
        for (var i = index + 1; i < distanceFromStartList.Count; i++) distanceFromStartList[i] += item.Length;
    }

    /// <inheritdoc />
    public void RemoveAt(int index)
    {
        var removed = pathList[index];
        pathList.RemoveAt(index);
        // The new first sub-path takes over the removed start, so the chain still begins at the
        // same point.
        if (index == 0 && pathList.Count > 0) pathList[0].StartPoint = removed.StartPoint;
        // Never below 1, because re-chaining reads the sub-path before the one it moves.
        Rechain(Math.Max(index, 1));
        Length -= removed.Length;
        distanceFromStartList.RemoveAt(index);
        for (var i = index; i < distanceFromStartList.Count; i++) distanceFromStartList[i] -= removed.Length;
    }

    /// <inheritdoc />
    public bool Remove(IPath item)
    {
        if (item == null) throw new ArgumentNullException(nameof(item), "Null Value Cannot be Removed");
        var index = IndexOf(item);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    /// <inheritdoc />
    public void Clear()
    {
        pathList.Clear();
        distanceFromStartList.Clear();
        Length = 0f;
    }

    /// <summary>Rebuilds the summed lengths from the sub-paths' current lengths; starts are not re-chained.</summary>
    public void Refresh()
    {
        distanceFromStartList.Clear();
        var sum = 0f;
        foreach (var path in pathList)
        {
            sum += path.Length;
            distanceFromStartList.Add(sum);
        }
        Length = sum;
    }

    /// <inheritdoc />
    public Vector3? GetPosition(float distance)
    {
        if (distance > Length) return null;
        // The end is answered directly, without a search; an empty path at distance 0 therefore
        // gives the zero vector.
        if (Length - distance < 1e-15f) return EndPoint;
        // Only a negative distance gets here on an empty path: there is no sub-path to answer it.
        if (pathList.Count == 0) return null;
        if (debug && distanceFromStartList.Count > 0)
            Debug.Log("Max Distance:" + distanceFromStartList[^1] + " distance:" + distance);
        // A negative distance gives -1 here, so the first sub-path receives it unchanged and
        // decides; a PathSegment answers null.
        var baseIndex = GetBaseIndex(distance);
        if (debug)
            Debug.Log("Base Index:" + baseIndex + " dis from start count:" + distanceFromStartList.Count + " count:" + pathList.Count);
        return pathList[baseIndex + 1].GetPosition(LocalDistance(baseIndex, distance));
    }

    /// <inheritdoc />
    public Vector3? GetSlope(float distance)
    {
        if (pathList.Count == 0 || distance < 0f || distance > Length) return null;
        var baseIndex = GetBaseIndex(distance);
        if (debug) Debug.Log("Base Index:" + baseIndex);
        var local = LocalDistance(baseIndex, distance);
        if (debug) Debug.Log("Get Slope Before Last:" + local + " base Index:" + baseIndex);
        var answering = pathList[baseIndex + 1];
        // Rounding in the subtraction can leave the local distance slightly above the sub-path's
        // length, where a PathSegment would answer null, so it is capped.
        return answering.GetSlope(Math.Min(local, answering.Length));
    }

    /// <summary>One less than the index of the sub-path that answers a distance; at a joint the earlier one answers.</summary>
    public int GetBaseIndex(float distance)
    {
        // With lengths 2, 3, 4 the sums are 2, 5, 9: distance 6 stops at entry 2 and returns 1,
        // leaving 6 - 5 = 1 along the third sub-path.
        for (var i = 0; i < distanceFromStartList.Count; i++)
            if (distanceFromStartList[i] >= distance) return i - 1;
        // A distance beyond the last sum falls to the last sub-path. An empty list gives -2, which
        // is no usable index, so both queries return before searching one.
        return distanceFromStartList.Count - 2;
    }

    /// <summary>
    /// A base index of -1 means the first sub-path, which has no length before it to subtract.
    /// </summary>
    private float LocalDistance(int baseIndex, float distance) =>
        baseIndex < 0 ? distance : distance - distanceFromStartList[baseIndex];

    /// <summary>
    /// Must run in ascending order from 1 or higher, since each start depends on the end just moved
    /// before it.
    /// </summary>
    private void Rechain(int from)
    {
        for (var i = from; i < pathList.Count; i++) pathList[i].StartPoint = pathList[i - 1].EndPoint;
    }

    /// <inheritdoc />
    public int IndexOf(IPath item) => pathList.IndexOf(item);

    /// <inheritdoc />
    public bool Contains(IPath item) => pathList.Contains(item);

    /// <inheritdoc />
    public void CopyTo(IPath[] array, int arrayIndex) => pathList.CopyTo(array, arrayIndex);

    /// <inheritdoc />
    public IEnumerator<IPath> GetEnumerator() => pathList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
