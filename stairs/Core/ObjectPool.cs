using Arcade.Platform;
using Stairs.Daily;

namespace Stairs.Core;

/// <summary>
/// Inactive copies of the platform, group, spike, death-effect and diamond templates, made at start and
/// handed out again and again; a kind grows by one copy only when every copy is in use. A copy is free
/// while inactive; returning one means deactivating it. The copies live under a holder that survives the
/// reload for the next game (and no other scene's load), so each new game takes the copies back, all
/// returned, instead of making them again.
/// </summary>
public sealed class ObjectPool : Component, ISceneRestart
{
    /// <summary>The live pool.</summary>
    public static ObjectPool Instance { get; private set; } = null!;

    /// <summary>How many copies of each template are made at start.</summary>
    public int initSpawnCount = 5;

    /// <summary>
    /// Copies of the single platform made ahead, outside the pool, for its growth: a game has up to about 20 in
    /// use at once (the steps in view, those still falling, a decoy branch). The pool grows exactly as without
    /// them, taking one instead of copying the template in the middle of play.
    /// </summary>
    public int normalPlatformReserve = 24;

    /// <summary>Copies of the single platform, in creation order.</summary>
    public List<SceneObject> normalPlatformList = new();
    /// <summary>Copies of the common groups.</summary>
    public List<SceneObject> commonPlatformList = new();
    /// <summary>Copies of the grass groups.</summary>
    public List<SceneObject> grassPlatformList = new();
    /// <summary>Copies of the winter groups.</summary>
    public List<SceneObject> winterPlatformList = new();
    /// <summary>Copies of the left spike platform.</summary>
    public List<SceneObject> spikePlatformLeftList = new();
    /// <summary>Copies of the right spike platform.</summary>
    public List<SceneObject> spikePlatformRightList = new();
    /// <summary>Copies of the death effect.</summary>
    public List<SceneObject> deathEffectList = new();
    /// <summary>Copies of the diamond.</summary>
    public List<SceneObject> diamondList = new();

    ManagerVars vars = null!;

    /// <summary>The name of the root object that holds the copies across reloads.</summary>
    public const string HolderName = "ObjectPool copies";

    Transform holder = null!;
    CopyReserve? normalReserve;

    protected override void OnCreate()
    {
        Instance = this;
        vars = ManagerVars.GetManagerVars();
        if (Engine.FindByName(HolderName) is { } kept && kept.GetComponent<PooledCopies>() is { } copies)
        {
            holder = kept.Transform;
            normalReserve = copies.NormalReserve;
            TakeBack(copies);
            return;
        }
        var holderObject = new SceneObject(HolderName);
        SceneObject.KeepAcrossSceneReloads(holderObject);
        holderObject.AddComponent<PooledCopies>().Lists =
        [
            normalPlatformList, commonPlatformList, grassPlatformList, winterPlatformList,
            spikePlatformLeftList, spikePlatformRightList, deathEffectList, diamondList,
        ];
        holder = holderObject.Transform;
        Init();
        if (vars.normalPlatformPre != null && normalPlatformReserve > 0)
            normalReserve = holderObject.GetComponent<PooledCopies>()!.NormalReserve = new CopyReserve(vars.normalPlatformPre, holder, normalPlatformReserve);
    }

    /// <summary>A new round takes every copy back, as a reload does.</summary>
    public void OnSceneRestart()
    {
        Instance = this;
        ReturnAll();
    }

    // The last game's copies, every one returned.
    void TakeBack(PooledCopies copies)
    {
        normalPlatformList = copies.Lists[0];
        commonPlatformList = copies.Lists[1];
        grassPlatformList = copies.Lists[2];
        winterPlatformList = copies.Lists[3];
        spikePlatformLeftList = copies.Lists[4];
        spikePlatformRightList = copies.Lists[5];
        deathEffectList = copies.Lists[6];
        diamondList = copies.Lists[7];
        ReturnAll();
    }

    void ReturnAll()
    {
        if (DailyStairs.IsDaily) TrimToFirstCopies();
        ReturnAll(normalPlatformList);
        ReturnAll(commonPlatformList);
        ReturnAll(grassPlatformList);
        ReturnAll(winterPlatformList);
        ReturnAll(spikePlatformLeftList);
        ReturnAll(spikePlatformRightList);
        ReturnAll(deathEffectList);
        ReturnAll(diamondList);
    }

    // A daily round starts from the pool a fresh game makes: the groups a past round added (each of a drawn
    // kind) go, so that everyone's stairs draw the same kinds in the same order.
    void TrimToFirstCopies()
    {
        Trim(commonPlatformList, initSpawnCount * vars.commonPlatformGroup.Count);
        Trim(grassPlatformList, initSpawnCount * vars.grassPlatformGroup.Count);
        Trim(winterPlatformList, initSpawnCount * vars.winterPlatformGroup.Count);
    }

    static void Trim(List<SceneObject> list, int first)
    {
        for (int i = list.Count - 1; i >= first; i--)
        {
            list[i].SetActive(false);
            SceneObject.Destroy(list[i]);
            list.RemoveAt(i);
        }
    }

    static void ReturnAll(List<SceneObject> list)
    {
        for (int i = 0; i < list.Count; i++)
            list[i].SetActive(false);
    }

    void Init()
    {
        for (int i = 0; i < initSpawnCount; i++)
            InstantiateObject(Template(vars.normalPlatformPre), normalPlatformList);
        FillGroups(vars.commonPlatformGroup, commonPlatformList);
        FillGroups(vars.grassPlatformGroup, grassPlatformList);
        FillGroups(vars.winterPlatformGroup, winterPlatformList);
        for (int i = 0; i < initSpawnCount; i++)
            InstantiateObject(Template(vars.spikePlatformLeft), spikePlatformLeftList);
        for (int i = 0; i < initSpawnCount; i++)
            InstantiateObject(Template(vars.spikePlatformRight), spikePlatformRightList);
        for (int i = 0; i < initSpawnCount; i++)
            InstantiateObject(Template(vars.deathEffect), deathEffectList);
        for (int i = 0; i < initSpawnCount; i++)
            InstantiateObject(Template(vars.diamondPre), diamondList);
    }

    void FillGroups(List<SceneObject> templates, List<SceneObject> list)
    {
        for (int pass = 0; pass < initSpawnCount; pass++)
            for (int t = 0; t < templates.Count; t++)
                InstantiateObject(templates[t], list);
    }

    /// <summary>A free single platform.</summary>
    public SceneObject GetNormalPlatform() => GetFree(normalPlatformList) ?? Grow(normalReserve, normalPlatformList) ?? InstantiateObject(Template(vars.normalPlatformPre), normalPlatformList);

    /// <summary>A free common group.</summary>
    public SceneObject GetCommonPlatformGroup() => GetFree(commonPlatformList) ?? InstantiateObject(RandomTemplate(vars.commonPlatformGroup), commonPlatformList);

    /// <summary>A free grass group.</summary>
    public SceneObject GetGrassPlatformGroup() => GetFree(grassPlatformList) ?? InstantiateObject(RandomTemplate(vars.grassPlatformGroup), grassPlatformList);

    /// <summary>A free winter group.</summary>
    public SceneObject GetWinterPlatformGroup() => GetFree(winterPlatformList) ?? InstantiateObject(RandomTemplate(vars.winterPlatformGroup), winterPlatformList);

    /// <summary>A free left spike platform.</summary>
    public SceneObject GetLeftSpikePlatform() => GetFree(spikePlatformLeftList) ?? InstantiateObject(Template(vars.spikePlatformLeft), spikePlatformLeftList);

    /// <summary>A free right spike platform.</summary>
    public SceneObject GetRightSpikePlatform() => GetFree(spikePlatformRightList) ?? InstantiateObject(Template(vars.spikePlatformRight), spikePlatformRightList);

    /// <summary>A free death effect.</summary>
    public SceneObject GetDeathEffect() => GetFree(deathEffectList) ?? InstantiateObject(Template(vars.deathEffect), deathEffectList);

    /// <summary>A free diamond.</summary>
    public SceneObject GetDiamond() => GetFree(diamondList) ?? InstantiateObject(Template(vars.diamondPre), diamondList);

    static SceneObject? GetFree(List<SceneObject> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (!list[i].ActiveInHierarchy)
                return list[i];
        return null;
    }

    SceneObject RandomTemplate(List<SceneObject> templates)
    {
        // An empty template list is a fault of the asset; the index error names it.
        if (templates.Count == 0)
            throw new IndexOutOfRangeException("the asset holds no template for this group kind");
        return templates[DailyStairs.RandomFor(this).Range(0, templates.Count)];
    }

    static SceneObject Template(SceneObject? template) =>
        template ?? throw new InvalidOperationException("the asset lacks a template the pool needs");

    /// <summary>A copy from the reserve added to the list, or null when the reserve is used up.</summary>
    static SceneObject? Grow(CopyReserve? reserve, List<SceneObject> list)
    {
        var copy = reserve?.Take();
        if (copy != null)
            list.Add(copy);
        return copy;
    }

    SceneObject InstantiateObject(SceneObject template, List<SceneObject> list)
    {
        var copy = SceneObject.Instantiate(template, holder);
        copy.SetActive(false);
        // Its physics is built now, so that its first use in play allocates nothing.
        Engine.Physics2D.Prepare(copy);
        list.Add(copy);
        return copy;
    }
}

/// <summary>Holds the pool's lists on the object that survives the reload.</summary>
internal sealed class PooledCopies : Component
{
    public List<SceneObject>[] Lists = [];
    public CopyReserve? NormalReserve;
}
