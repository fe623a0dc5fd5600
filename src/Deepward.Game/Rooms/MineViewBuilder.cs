using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Barriers;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Screen;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Rooms;

/// <summary>
/// Declares the mine on screen: the shaft (a scrolling list of one row per cell inside the mine view, the
/// surface with its tree at the top), the mine manager with one room per cell, and the mine's pictures.
/// The rooms are not under the view, so they keep working while another tab is shown; only their rows are.
/// </summary>
internal static class MineViewBuilder
{
    /// <summary>Height of the surface above the first cell.</summary>
    public const float SurfaceHeight = 220f;

    /// <summary>Space below the last cell: enough for the last cell to scroll clear of the ad boost's button
    /// and its day tab, which stand over the bottom of the shaft.</summary>
    public const float BottomMargin = 150f;

    /// <summary>What scrolls in a mine view built here: the surface (its top is the content's), the rows and the
    /// layers over them. An element declared in it after the build lies over all of them.</summary>
    public static SceneObject? ShaftContent(SceneObject mineView) => mineView.Find("Shaft/Content");

    /// <summary>Where the mine's own buttons lie (missions, spin, daily reward, chest, monster, the boosts'
    /// pills): on the surface, scrolling away with it, so that none of them floats over a cell's name plate.</summary>
    public static SceneObject Surface(SceneObject mineView) => ShaftContent(mineView) ?? mineView;

    public static RoomManager Build(GameRuntime runtime, GameScreen screen, SceneObject mineView)
    {
        var mine = Constant.CurrentMine();
        var rooms = RoomManager.RoomCount(mine);

        var shaft = Element(mineView, "Shaft", Fill());
        // A press anywhere in the shaft can start a drag.
        RoomPanelBuilder.HitArea(shaft);
        shaft.AddComponent<Mask>();
        var viewport = shaft.GetComponent<UiRect>()!;
        var content = Element(shaft, "Content", r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.SizeDelta = new Vector2(0, SurfaceHeight + rooms * RoomManager.RowHeight + BottomMargin);
        }).GetComponent<UiRect>()!;
        var scroll = shaft.AddComponent(new ScrollList { Content = content, Vertical = true });

        Picture(content.Owner, "Surface", RoomSpriteNames.ShaftTop, Strip(1, SurfaceHeight));
        if (screen.bgTree is { } tree)
        {
            // The tree stands at the shaft's mouth and scrolls away with it.
            tree.Owner.SetParent(content.Owner);
        }
        if (screen.imgMine is { } picture)
        {
            // The mine's picture lines the shaft below its last cell; drawn behind the whole view it would be
            // painted over by the cells on every frame.
            picture.Owner.SetParent(content.Owner);
            picture.Owner.SetSiblingIndex(0);
            if (picture.Rect is { } rect)
            {
                Strip(0, BottomMargin + RoomManager.RowHeight)(rect);
            }
        }

        var manager = runtime.CreateObject("RoomManager");
        var roomManager = manager.AddComponent(new RoomManager { scroll = scroll });
        for (var k = 0; k < rooms; k++)
        {
            var row = Element(content.Owner, "Row " + k, r =>
            {
                r.AnchorMin = new Vector2(0, 1);
                r.AnchorMax = new Vector2(1, 1);
                r.Pivot = new Vector2(0.5f, 1);
                r.AnchoredPosition = new Vector2(0, -(SurfaceHeight + k * RoomManager.RowHeight));
                r.SizeDelta = new Vector2(0, RoomManager.RowHeight);
            });
            var interior = RoomPanelBuilder.Interior;
            var model = Element(row, "RoomModel", At(0, 0, interior.X, interior.Y, interior.Width, interior.Height));
            // The first child of the model: the back wall and the floor go in front of it, the prisoners after it.
            var meters = Element(model, "Meters", At(0, 0, -interior.X, -interior.Y, ScreenInfo.ReferenceWidth, RoomManager.RowHeight));
            var room = runtime.CreateObject("Room " + k, manager);
            room.AddComponent(new RoomController { row = row.GetComponent<UiRect>(), roomModel = model, viewport = viewport, meterSlot = meters });
        }

        BarrierBuilder.Place(manager);
        BuildLayersOverRows(screen, content.Owner, manager);
        runtime.CreateObject("MineAsset").AddComponent<MineAsset>().Bind(mine, rooms);
        screen.listMine.Add(roomManager);
        return roomManager;
    }

    // Over the rows and the barriers: the bubbles of cells scrolled out of view, waiting at its edge; then
    // every cell's header; then the bubbles hanging over their prisoners, which reach no header but their own.
    private static void BuildLayersOverRows(GameScreen screen, SceneObject content, SceneObject manager)
    {
        screen.requestWaitView = Element(content, "WaitingRequests", Fill());
        var headers = Element(content, "Headers", Fill());
        foreach (var child in manager.Children)
        {
            if (child.GetComponent<RoomController>() is { row: { } row } room)
            {
                room.headerSlot = Element(headers, row.Owner.Name + " header", Like(row));
            }
        }
        screen.requestView = Element(content, "Requests", Fill());
    }
}
