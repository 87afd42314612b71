/*
 * Guards against a copied screen whose plain helper objects still refer to widgets outside the
 * copy. Reflection collects the widgets such an object holds, and each must sit below the
 * transform of the opened screen. The home screen's boost object and the check-in screen's
 * milestone items are examined this way.
 */
using System.Reflection;
using Throng.Engine.Core;
using Throng.Game.Progress;
using Throng.Game.Tests.UI.Daily;
using Throng.Game.UI;
using Throng.Game.UI.Daily;
using Throng.Game.UI.Home;

namespace Throng.Game.Tests.UI;

/// <summary>A screen opened from its template owns the plain objects it holds: their widgets are the screen's own.</summary>
public class ScreenCopyTests
{
    // Every object or component a plain object's fields hold.
    private static List<(string field, Transform at)> Widgets(object holder) =>
        holder.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => (f.Name, value: f.GetValue(holder)))
            .Select(p => (p.Name, at: p.value switch { GameObject go => go.Transform, Component c => c.Transform, _ => null }))
            .Where(p => p.at != null)
            .Select(p => (p.Name, p.at!))
            .ToList();

    [Fact]
    public void The_boost_items_and_the_check_in_milestones_point_into_the_opened_screens()
    {
        var world = new RewardWorld();
        HomePanel home = world.Open<HomePanel>(PanelName.HomePanel);
        CheckPanel check = world.Open<CheckPanel>(PanelName.CheckPanel);

        List<(string field, Transform at)> boosts = Widgets(home.itemSytem);
        // Assert.All passes on an empty list, so the list must first be shown to hold something.
        Assert.NotEmpty(boosts);
        Assert.All(boosts, w => Assert.True(w.at.IsChildOf(home.Transform), w.field + " points outside the home screen"));

        Assert.NotEmpty(check.items);
        foreach (CheckPanel.Item item in check.items)
        {
            List<(string field, Transform at)> marks = Widgets(item);
            // Widgets drops fields that are null, so a milestone with an unset reference fails
            // here with a lower count instead of passing unnoticed.
            Assert.Equal(3, marks.Count);
            Assert.All(marks, w => Assert.True(w.at.IsChildOf(check.Transform), w.field + " points outside the check-in screen"));
        }
    }
}
