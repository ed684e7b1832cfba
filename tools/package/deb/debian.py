#!/usr/bin/env python3
"""The Debian package's texts that come from elsewhere, and the check of its copyright file.

    debian.py description METAINFO            the control file's long description
    debian.py changelog METAINFO PACKAGE WHO  changelog (Debian format) of every release
    debian.py check-copyright COPYRIGHT ROOT  every library and font under ROOT has its licence
    debian.py notices DEPS.JSON PACKAGES OUT NAME=PACKAGE...  the libraries' third-party notices

The description and the release notes are the AppStream file's, so that the software centre and
apt tell a parent the same. Standard library only.
"""
import datetime
import email.utils
import fnmatch
import gzip
import json
import os
import re
import sys
import textwrap
import xml.etree.ElementTree as ET


def words(element):
    """The text of an element with its inline markup (<em>, <code>) flattened, spaces folded."""
    return " ".join("".join(element.itertext()).split())


def blocks(description):
    """The paragraphs and list items of an AppStream description, in order: ("p" | "li", text)."""
    for child in description:
        if child.tag == "p":
            yield "p", words(child)
        elif child.tag in ("ul", "ol"):
            for item in child:
                if item.tag != "li":
                    raise ValueError(f"a list holds <{item.tag}>, not <li>")
                yield "li", words(item)
        else:
            raise ValueError(f"a description holds <{child.tag}>, not <p>, <ul> or <ol>")


def component(path):
    root = ET.parse(path).getroot()
    if root.tag != "component":
        raise ValueError(f"{path} is not an AppStream component")
    return root


def description(metainfo):
    """Debian's long description: lines that start with a space, " ." between paragraphs."""
    lines = []
    for kind, text in blocks(component(metainfo).find("description")):
        if lines and kind == "p":
            lines.append(" .")
        if kind == "li":
            lines += textwrap.wrap(text, 76, initial_indent="  * ", subsequent_indent="    ")
        else:
            lines += textwrap.wrap(text, 78, initial_indent=" ", subsequent_indent=" ")
    return "\n".join(lines)


def changelog(metainfo, package, who):
    releases = component(metainfo).find("releases")
    if releases is None or len(releases) == 0:
        raise ValueError(f"{metainfo} has no releases")
    entries = []
    for release in releases:
        version, date = release.get("version"), release.get("date")
        if not version or not re.fullmatch(r"\d{4}-\d{2}-\d{2}", date or ""):
            raise ValueError(f"a release needs a version and a date (YYYY-MM-DD): {ET.tostring(release)[:80]!r}")
        notes = release.find("description")
        if notes is None:
            raise ValueError(f"the release {version} has no notes")
        lines = []
        for _, text in blocks(notes):
            lines += textwrap.wrap(text, 78, initial_indent="  * ", subsequent_indent="    ")
        y, m, d = (int(part) for part in date.split("-"))
        stamp = email.utils.format_datetime(datetime.datetime(y, m, d, tzinfo=datetime.timezone.utc))
        entries.append(f"{package} ({version}) unstable; urgency=medium\n\n" + "\n".join(lines) + f"\n\n -- {who}  {stamp}\n")
    return "\n".join(entries)


def paragraphs(text):
    """The paragraphs of a Debian control-style file: dicts of field to value (continuations kept)."""
    result, current, field = [], {}, None
    for line in text.splitlines():
        if not line.strip():
            if current:
                result.append(current)
            current, field = {}, None
        elif line[0] in " \t":
            if field is None:
                raise ValueError(f"a continuation line without a field: {line!r}")
            current[field] += "\n" + line
        else:
            field, _, value = line.partition(":")
            current[field] = value.strip()
    if current:
        result.append(current)
    return result


def check_copyright(copyright, root):
    """Problems: a library or font that only the catch-all paragraph covers, a pattern that covers
    nothing (a library gone, or a misspelt name), a licence named without its text."""
    with open(copyright, encoding="utf-8") as f:
        stanzas = paragraphs(f.read())
    if not stanzas or "Format" not in stanzas[0]:
        return [f"{copyright} does not start with a Format header"]
    files = []
    for folder, _, names in os.walk(root):
        for name in names:
            files.append(os.path.relpath(os.path.join(folder, name), root))
    problems, texts, named = [], set(), set()
    covers = []
    for stanza in stanzas[1:]:
        licence = stanza.get("License", "")
        short, _, text = licence.partition("\n")
        short = short.strip()
        if text.strip():
            texts.add(short)
        if "Files" in stanza:
            patterns = stanza["Files"].split()
            named.update(re.split(r"\s+or\s+|\s+and\s+", short))
            covers.append(patterns)
            for pattern in patterns:
                if pattern != "*" and not any(fnmatch.fnmatchcase(f, pattern) for f in files):
                    problems.append(f"Files: {pattern} covers nothing in the package")
    for short in sorted(named - texts):
        problems.append(f"the licence {short} is named without its text")

    def needs_its_own(path):
        name = os.path.basename(path)
        full = os.path.join(root, path)
        if os.path.islink(full):
            return False
        if name.endswith((".dll", ".ttf", ".otf")) or re.search(r"\.so(\.\d+)*$", name):
            return True
        with open(full, "rb") as f:
            return os.access(full, os.X_OK) and f.read(4) == b"\x7fELF"

    for path in sorted(files):
        if needs_its_own(path) and not any(p != "*" and fnmatch.fnmatchcase(path, p) for ps in covers for p in ps):
            problems.append(f"{path} has no licence of its own in {os.path.basename(copyright)}")
    return problems


def notices(deps_json, packages, out, named):
    """Copies the third-party notices of the packages the program was built from into OUT, as
    THIRD-PARTY-NOTICES.NAME.txt.gz for each NAME=PACKAGE given. Problems: a named package without
    notices, and a package with notices of its own that none of the named ones holds word for word."""
    with open(deps_json, encoding="utf-8") as f:
        libraries = json.load(f)["libraries"]
    found = {}
    for key, library in libraries.items():
        if library.get("type") not in ("package", "runtimepack"):
            continue
        name, _, version = key.partition("/")
        name = name.removeprefix("runtimepack.")
        folder = os.path.join(packages, name.lower(), version)
        for entry in sorted(os.listdir(folder)) if os.path.isdir(folder) else []:
            if entry.upper().startswith("THIRD-PARTY-NOTICES"):
                with open(os.path.join(folder, entry), "rb") as f:
                    found[name] = f.read()
    problems, shipped = [], []
    for short, package in named.items():
        if package not in found:
            problems.append(f"{package} has no THIRD-PARTY-NOTICES in {packages}")
            continue
        target = os.path.join(out, f"THIRD-PARTY-NOTICES.{short}.txt.gz")
        with open(target, "wb") as raw, gzip.GzipFile(filename="", mode="wb", fileobj=raw, compresslevel=9, mtime=0) as z:
            z.write(found[package])
        shipped.append(found[package])
    for package, text in sorted(found.items()):
        if text not in shipped:
            problems.append(f"{package} has third-party notices of its own that the package does not carry")
    return problems


def report(what, problems):
    for problem in problems:
        print(f"{what}: {problem}", file=sys.stderr)
    return 1 if problems else 0


def main(argv):
    try:
        if argv[:1] == ["description"] and len(argv) == 2:
            print(description(argv[1]))
        elif argv[:1] == ["changelog"] and len(argv) == 4:
            sys.stdout.write(changelog(argv[1], argv[2], argv[3]))
        elif argv[:1] == ["check-copyright"] and len(argv) == 3:
            return report("copyright", check_copyright(argv[1], argv[2]))
        elif argv[:1] == ["notices"] and len(argv) > 4 and all("=" in a for a in argv[4:]):
            return report("notices", notices(argv[1], argv[2], argv[3], dict(a.split("=", 1) for a in argv[4:])))
        else:
            print("usage:\n" + "\n".join(__doc__.strip().splitlines()[2:6]), file=sys.stderr)
            return 2
    except (ValueError, KeyError, ET.ParseError, OSError) as e:
        print(f"debian.py: {e}", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
