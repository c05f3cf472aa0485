/*
 * Builds two small XML documents anew on each request from World.Url and World.Port: Line makes
 * the proxy entries, and Xml adds the declaration and encodes the text as UTF-8.
 */
using System.Text;

namespace Zint.Practice;

/// <summary>The files from which a client learns its server lines. Both lines lead here.</summary>
public sealed class Discovery : Feature
{
    protected override void Start()
    {
        Get("/cdn-domains.xml", _ => Xml($"<root><url>{World.Url}</url></root>"));
        Get("/new_game/misc/server_config.xml", _ => Xml($"<config><proxies>{Line("Practice 1")}{Line("Practice 2")}</proxies></config>"));
        Get("/misc_api/test", _ => { });
    }

    /// <summary>
    /// The body goes in unescaped, so it must already be well-formed XML.
    /// </summary>
    private static FileReply Xml(string body) =>
        new(Encoding.UTF8.GetBytes($"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n{body}"), "application/xml");

    private string Line(string name) =>
        $"""<proxy name="{name}" host="127.0.0.1" http_port="{World.Port}" ws_port="{World.Port}" kd="false"/>""";
}
