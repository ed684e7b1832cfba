#!/usr/bin/env python3
"""Turns the program's --help into its manual page, so that the two cannot say different things.

    Tintwell --help | python3 tools/package/manpage.py COMMAND VERSION > COMMAND.1

The help is read by its shape: a first line "Title: what it is.", a "usage: PROGRAM [--option ARG]..."
line, plain paragraphs, entries indented by two spaces whose term and meaning are two or more spaces
apart (the options, then those under "Files (...):" and "Environment:"), and a closing
"Exit status: ..." line. A line of any other shape stops the conversion with its line number: the
help has changed shape and the conversion must learn it, rather than let the manual page lose it.
The page's date is that of $SOURCE_DATE_EPOCH.
"""
import os
import re
import sys
import time

HEADINGS = {"Files": "FILES", "Environment": "ENVIRONMENT"}
ENTRY = re.compile(r"^  (\S(?:.*?\S)?) {2,}(\S.*)$")
HEADING = re.compile(r"^(\w+)(?: \((.+)\))?:$")


class HelpShapeError(ValueError):
    pass


def text(s):
    """Plain words for roff: backslashes kept, option dashes as minus signs, no line read as a request."""
    s = s.replace("\\", "\\e")
    s = re.sub(r"(?<![\w-])--?(?=[A-Za-z])", lambda m: "\\-" * len(m.group(0)), s)
    return "\\&" + s if s[:1] in (".", "'") else s


def option(term):
    """"--size WxH" as the option in bold and its argument in italics."""
    name, _, arg = term.partition(" ")
    # Every dash of an option's name is one to type: a minus sign, never a hyphen that may break.
    name = name.replace("\\", "\\e").replace("-", "\\-")
    return f"\\fB{name}\\fR" + (f" \\fI{text(arg)}\\fR" if arg else "")


def synopsis(command, usage):
    words = usage.split(None, 1)
    rest = words[1] if len(words) > 1 else ""
    parts = re.findall(r"\[([^\[\]]+)\]|(\S+)", rest)
    out = [f".B {command}"]
    for bracketed, bare in parts:
        if not bracketed:
            raise HelpShapeError(f"the usage line holds \"{bare}\" outside [ ]")
        out.append(f"[{option(bracketed)}]")
    return "\n".join(out)


def convert(help_text, command, version, epoch):
    lines = help_text.rstrip("\n").split("\n")
    if len(lines) < 2:
        raise HelpShapeError("the help is shorter than a title and a usage line")
    title = re.fullmatch(r"(.+?): (.+?)\.?", lines[0])
    if not title:
        raise HelpShapeError(f"line 1 is not \"Title: what it is.\": {lines[0]!r}")
    if not lines[1].startswith("usage: "):
        raise HelpShapeError(f"line 2 is not the usage line: {lines[1]!r}")
    date = time.strftime("%Y-%m-%d", time.gmtime(epoch))
    page = [
        f'.TH {command.upper()} 1 "{date}" "{text(title.group(1))} {version}" "User Commands"',
        ".SH NAME",
        f"{command} \\- {text(title.group(2))}",
        ".SH SYNOPSIS",
        synopsis(command, lines[1][len("usage: "):]),
        ".SH DESCRIPTION",
        text(lines[0]),
    ]
    section, entries_seen = "DESCRIPTION", False
    for number, line in enumerate(lines[2:], start=3):
        heading, entry = HEADING.match(line), ENTRY.match(line)
        if not line.strip():
            if section == "DESCRIPTION" and not entries_seen:
                page.append(".PP")
        elif line.startswith("Exit status: "):
            page += [".SH EXIT STATUS", text(line[len("Exit status: "):])]
            section = "EXIT STATUS"
        elif heading and heading.group(1) in HEADINGS:
            section = HEADINGS[heading.group(1)]
            page.append(".SH " + section)
            if heading.group(2):
                page.append(text(heading.group(2)[0].upper() + heading.group(2)[1:]) + ".")
        elif entry and section in ("DESCRIPTION", "OPTIONS", "FILES", "ENVIRONMENT"):
            term, meaning = entry.groups()
            if section == "DESCRIPTION":
                if not term.startswith("-"):
                    raise HelpShapeError(f"line {number}: an entry before the first heading must be an option: {line!r}")
                section = "OPTIONS"
                page.append(".SH OPTIONS")
            entries_seen = True
            if section == "OPTIONS":
                shown = option(term)
            elif section == "FILES":
                shown = f"\\fI{text(term)}\\fR"
            else:
                shown = f"\\fB{text(term)}\\fR"
            page += [".TP", shown, text(meaning)]
        elif section == "DESCRIPTION" and not line.startswith(" ") and not heading:
            page.append(text(line))
        else:
            raise HelpShapeError(f"line {number} has a shape the manual page does not know: {line!r}")
    if ".SH OPTIONS" not in page:
        raise HelpShapeError("the help lists no options")
    return "\n".join(page) + "\n"


def main(argv):
    if len(argv) != 2:
        print("usage: PROGRAM --help | manpage.py COMMAND VERSION > COMMAND.1", file=sys.stderr)
        return 2
    epoch = os.environ.get("SOURCE_DATE_EPOCH", "")
    if not epoch.isdigit():
        print("manpage.py: SOURCE_DATE_EPOCH must be set to the seconds of the page's date", file=sys.stderr)
        return 2
    try:
        sys.stdout.write(convert(sys.stdin.read(), argv[0], argv[1], int(epoch)))
    except HelpShapeError as e:
        print(f"manpage.py: {e}", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
