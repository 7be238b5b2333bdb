namespace Drussel;

/// <summary>A text fetched over HTTPS, named "NetText:" + its address; the text is its <see cref="IRes.rawAsset"/>.</summary>
public sealed class NetTextRes : NetImageRes
{
    public new const string PREFIX_KEY = "NetText:";

    public static new NetTextRes? Allocate(string name)
    {
        NetTextRes? res = ObjectPool<NetTextRes>.S.Allocate();
        if (res == null) return null;
        res.SetNameAndUrl(name, PREFIX_KEY);
        return res;
    }

    protected override bool OnResponse(byte[]? bytes)
    {
        if (bytes == null) return false;
        m_RawAsset = Engine.Assets.TextAsset.DecodeUtf8(bytes);
        return true;
    }

    public override void Recycle2Cache() => Drussel.ObjectPool<NetTextRes>.S.Recycle(this);
}
