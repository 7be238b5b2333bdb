/*
 * Checks two small shared types: an event that passes a scene object to its listeners, and a
 * colour configuration decoded from JSON bytes.
 */
using System.Text;
using Drussel;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;

namespace Framework.Tests.CommonPanels;

public sealed class CommonTypesTests : FrameworkTestBase
{
    public sealed class Holder : Behaviour
    {
        public ObjectEvent OnHold = new();
    }

    [Fact]
    public void Object_events_pass_the_object_and_copies_start_without_listeners()
    {
        var template = SceneObject.CreateDetached("T");
        Holder h = template.AddComponent<Holder>();
        SceneObject? heard = null;
        h.OnHold.AddListener(o => heard = o);
        h.OnHold.Invoke(template);
        Assert.Same(template, heard);

        Holder copy = SceneObject.Instantiate(template).GetComponent<Holder>()!;
        // The copied component owns a separate event with no listeners, so invoking it cannot
        // reach the handler added to the template.
        Assert.NotSame(h.OnHold, copy.OnHold);
        Assert.Equal(0, copy.OnHold.ListenerCount);
    }

    [Fact]
    public void Colour_configuration_reads_its_lists_from_json()
    {
        const string json = "{\"StarColors\":[{\"R\":1,\"G\":0.5,\"B\":0,\"A\":1}],\"BtnColor\":[{\"R\":0,\"G\":0,\"B\":1,\"A\":1}]}";
        var cfg = (CustomColorConfig)AssetDecoders.Decode(Encoding.UTF8.GetBytes(json), "CustomColorConfig.json", typeof(CustomColorConfig))!;
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), Assert.Single(cfg.StarColors));
        Assert.Equal(new Color(0f, 0f, 1f, 1f), Assert.Single(cfg.BtnColor));
        // GradeColor is absent from the JSON and comes out as an empty list, not null, so readers
        // can enumerate it unchecked.
        Assert.Empty(cfg.GradeColor);
    }
}
