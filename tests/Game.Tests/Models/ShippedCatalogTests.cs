/*
 * Checks the static catalogs while a DataScope opened with shippedCatalogs is in force. One test
 * loads the catalogs and inspects the scope's log; the others check ids, counts and links between
 * catalogs. xUnit builds a new instance for each test, so a scope lasts for one test and ends in
 * Dispose.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Game.Data;
using Game.Models;
using Game.Tests.Data;
using Xunit;

namespace Game.Tests.Models;

/// <summary>The catalogs that ship in content/Data hold what the rules count on.</summary>
public class ShippedCatalogTests : IDisposable
{
    private readonly DataScope m_Scope = new DataScope(shippedCatalogs: true);

    public void Dispose() => m_Scope.Dispose();

    [Fact]
    public void Every_file_loads_without_a_complaint()
    {
        // Reading the properties is all this test does to make the catalogs load, so it must come
        // before the log check.
        _ = Stages.data; _ = Gallerys.data; _ = Pens.data; _ = Pets.data; _ = Frames.data; _ = Decorations.roomData; _ = Gifts.data; _ = Partners.data;
        Assert.Empty(m_Scope.Logs.FindAll(l => l.Level >= LogLevel.Warning));
    }

    [Fact]
    public void Stages_cover_every_id_and_galleries_every_page()
    {
        Assert.Equal(Const.MAX_STAGE, Stages.data.Count);
        // With the count already equal to MAX_STAGE, finding each id from 1 up also rules out
        // stray ids.
        for (int id = 1; id <= Const.MAX_STAGE; id++) Assert.True(Stages.data.ContainsKey(id), "stage " + id);
        Assert.Equal(Stages.data.Count, Stages.normal.Count + Stages.special.Count);
        Assert.InRange(Stages.special.Count, 15, 30);
        Assert.Equal(30, Stages.daily.Count);

        Assert.Equal(Const.MAX_STAGE / Const.LEVELS_PER_GALLERY, Gallerys.data.Count);
        // Starts below zero so the first gallery's 0 passes; equal neighbours pass too, only a
        // drop fails.
        int previous = -1;
        for (int i = 0; i < Gallerys.list.Count; i++)
        {
            Assert.Equal(i, Gallerys.list[i].id);
            Assert.True(Gallerys.list[i].levels_required >= previous);
            previous = Gallerys.list[i].levels_required;
        }
        Assert.Equal(0, Gallerys.list[0].levels_required);
    }

    [Fact]
    public void Starting_items_exist_and_ids_run_without_gaps()
    {
        AssertDense(Pets.data.Keys);
        AssertDense(Frames.data.Keys);
        Assert.True(Pens.normal.ContainsKey(0));
        Assert.Equal((8, 4), (Pens.normal.Count, Pens.gift.Count));
        Assert.True(Decorations.roomData.ContainsKey(0) && Decorations.roomData.ContainsKey(1));
        foreach (var room in Decorations.roomData.Values) Assert.Equal(0, room[0].price);
        foreach (var g in Gifts.pens.Values) Assert.True(Pens.gift.ContainsKey(g.gift_id), "gift pen " + g.gift_id);
        foreach (var p in Partners.data) Assert.True(DeploymentConfig.IsHttpsAddress(p.privacy_url), p.privacy_url);
    }

    /// <summary>
    /// Keys must come in order from 0: 0, 1, 3 fails where 2 is expected.
    /// </summary>
    private static void AssertDense(IEnumerable<int> ids)
    {
        int expected = 0;
        foreach (var id in ids) Assert.Equal(expected++, id);
        // An empty catalog would skip the loop and pass without this.
        Assert.True(expected > 0);
    }
}
